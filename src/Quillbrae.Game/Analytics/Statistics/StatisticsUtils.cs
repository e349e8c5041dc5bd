namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>Reports game events to the analytics services.</summary>
[Placeholder]
sealed class StatisticsUtils : Singleton<StatisticsUtils>
{
    public void Init(SceneObject host) { }

    public void StartTrack() { }

    public void OnTimer(int seconds) { }

    public void OnApplicationFocus(bool focused) { }

    public void LogCustomEventToFB(string eventName, IReadOnlyDictionary<string, object>? parameters = null) { }

    public void OnFinshedLevel(int levelId, int wrongWords, int propsUsed) { }
}
