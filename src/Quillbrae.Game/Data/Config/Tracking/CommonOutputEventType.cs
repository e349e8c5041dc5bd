/*
 * UserTrackConfig.EventType holds these numbers as plain ints, so renumbering a member changes
 * what existing rows mean.
 */
namespace Quillbrae.Game.Data.Config.Tracking;

/// <summary>What sets off a marketing event.</summary>
enum CommonOutputEventType
{
    Unknow = 0,
    FirstEnterLevel = 1,
    FirstFinishLevel = 2,
    UsePropCount = 3,
    WatchAdTimes = 4,
    BuyProduct = 5,
    AchivieveBounsCount = 6,
    Ecpm = 7,
    DayEcpm = 8,
    PureOutputInfoEvent = 999,
}
