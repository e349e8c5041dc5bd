namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>Names the tutorial's and the advertisements' events for Facebook.</summary>
[Placeholder]
sealed class FBReporter : Singleton<FBReporter>
{
    public void GuideSwipeFinish() { }
}
