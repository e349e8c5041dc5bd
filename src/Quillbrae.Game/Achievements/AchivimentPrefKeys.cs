namespace Quillbrae.Game.Achievements;

/// <summary>The preferences that only the achievements read. The shared ones are in <see cref="PrefKeys"/>.</summary>
static class AchivimentPrefKeys
{
    /// <summary>The last day counted as a login day, "yyyy-MM-dd".</summary>
    public const string CurrentDay = "CurrentDay";

    public const string IsOpenNewAchiviment = "IsOpenNewAchiviment";
}
