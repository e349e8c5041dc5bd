namespace Quillbrae.Game.Ui.MainBar;

/// <summary>The rows of <c>ThemeTextColorConfig</c> that the main bar's toasts show.</summary>
static class ToastId
{
    /// <summary>Takes the word.</summary>
    public const int ExtraWordAlreadyFound = 20009;

    public const int HintUnavailable = 50001;
    public const int AchievementComplete = 50003;
    public const int AchievementTitle = 50004;
    public const int AchievementProgress = 50005;
}
