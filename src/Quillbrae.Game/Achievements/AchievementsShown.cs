namespace Quillbrae.Game.Achievements;

/// <summary>Whether the pages show the achievements yet.</summary>
static class AchievementsShown
{
    extension(CommonMethod)
    {
        public static bool IsShowAchiviment() =>
            AchivimentManager.Instance.IsSuccessStartUp && UPlayerPrefs.GetBool(PrefKeys.IsAchievementUnlock);
    }
}
