namespace Quillbrae.Game.Achievements;

/// <summary>Achievements and their medals.</summary>
[Placeholder]
sealed class AchivimentManager : Singleton<AchivimentManager>
{
    public bool IsSuccessStartUp => false;

    public int MedalOwnedPoint => 0;

    public AchivClaimAddress claimAddress { get; set; }

    public void Init() { }

    public void OnTimer(int seconds) { }

    public MedalOwned? GetMedalOwned(int medalId) => null;

    public AchivimentTaskBase? GetAchivimentTask(int id) => null;

    public int GetAchivimentLoginDays() => 0;

    public Node? AchivimentIconInstance(int achievementId, Node? parent, bool isMaxLevelMedalBg) => null;

    public void FlyMedal(
        int count, Node from, Node to, Vector2 controlPoint, bool isHaveControl, float durationForEveryone, Ease ease,
        Action? complete, Action? begin, bool isTrailEffect, bool isAudio)
    {
    }

    public void CheckOpenNewTaskOnUIAchiviment() { }

    public List<MedalOwned> GetOwnMedals() => [];

    public int GetMedalCount(int medalId) => 0;

    public IReadOnlyList<int> NewOpenedTaskList => [];

    public bool IsHaveUnclaimReward() => false;

    public UIMedalEntryController AddMedalEntryController(Node entry) => entry.AddComponent(new UIMedalEntryController());
}
