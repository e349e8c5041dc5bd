namespace Quillbrae.Game.Analytics.Statistics.Behaviour;

/// <summary>The kind of a behaviour record, which chooses its key.</summary>
enum UserEventType
{
    UnKnowType = 0,
    EnterHomePage = 1,
    EnterLevel = 2,
    FinishLevel = 3,
    EnterBackground = 4,
    EnterForeground = 5,
    OpenShop = 6,
    Daily = 7,
    UseProp = 8,
    WatchAd = 9,
    Purchase = 10,
}
