namespace Quillbrae.Game.Analytics.Reports;

/// <summary>What analytics count during a level.</summary>
[Placeholder]
sealed class LevelAnalyData : Singleton<LevelAnalyData>
{
    /// <summary>The themes and the rank lists wait for these events, whether or not anything is reported.</summary>
    public void FinishedLevel(int result, bool isNewLevel)
    {
        EventDispatcher.TriggerEvent(EventKey.E_ArchiveLevel, DataManager.Player.CurrentLevel);
        EventDispatcher.TriggerEvent(EventKey.E_RankListUploadData);
    }

    public void NoMoney() { }
}
