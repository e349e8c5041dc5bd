namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>The daily levels.</summary>
[Placeholder]
sealed class DailyManager : Singleton<DailyManager>
{
    public void FinishDailyLevel() { }

    public void Init() { }

    public DateTime CurrentPlayDate => Stage.Current.Clock.GetLocalNow().Date;

    public string CurrentPlayDateString => CommonMethod.DateTimeToShortString(CurrentPlayDate);

    public DateTime TodayDate => Stage.Current.Clock.GetLocalNow().Date;

    public int CompletedLevelCount => 0;

    public bool Unlocked => false;

    public bool TodayLevelCompleted => false;

    public bool CurrentLevelCompleted => false;

    public void RefreshUnlockInfo() { }

    public void CorrectCurrentPlayDate() { }

    public void Play(string date) { }
}
