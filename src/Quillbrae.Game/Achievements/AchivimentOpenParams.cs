namespace Quillbrae.Game.Achievements;

/// <summary>How the achievement page is opened.</summary>
/// <param name="isPreviousShowNewTask">Set by the openers; the page does not read it.</param>
/// <param name="isTrigerByGuide">Opened by the medal guide: after each claim the page adds the missions that opened meanwhile.</param>
/// <param name="entryFrom">Only from outside a level does the page pay what is owed, and show the medal bag.</param>
/// <param name="needAutoClose">The page closes by itself once it has walked through its missions.</param>
/// <param name="autoCloseEventAfterRefresh">
/// Told once whenever the page closes: true when it closed by itself after its walk, false when it was closed before.
/// </param>
sealed record AchivimentOpenParams(
    bool isPreviousShowNewTask, bool isTrigerByGuide, UIAchivementEnterForm entryFrom, bool needAutoClose,
    Action<bool>? autoCloseEventAfterRefresh = null)
{
    /// <summary>For an opening that came without parameters: the page shows, and pays nothing.</summary>
    public static AchivimentOpenParams Default { get; } = new(false, false, UIAchivementEnterForm.InGame, false);
}

enum UIAchivementEnterForm { InGame, OutGame }
