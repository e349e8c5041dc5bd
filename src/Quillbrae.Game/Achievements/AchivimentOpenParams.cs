namespace Quillbrae.Game.Achievements;

/// <summary>How the page of achievements is opened.</summary>
[Placeholder]
sealed record AchivimentOpenParams(
    bool isPreviousShowNewTask, bool isTrigerByGuide, UIAchivementEnterForm enterForm, bool needAutoClose,
    Action<bool>? autoCloseEventAfterRefresh = null);

enum UIAchivementEnterForm { InGame, OutGame }
