using Quillbrae.Game.Data;
using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Shell.Settings;

/// <summary>A letter to the team, with what they need to know of the device already written under it.</summary>
static class FeedbackMail
{
    const string Rule = "-----------------------------------------------";

    /// <summary>Null when the settings name nobody to write to.</summary>
    public static string? Address => ConfigData.AndroidMailTo is { } recipient
        ? $"{recipient}?subject={Uri.EscapeDataString(Subject)}&body={Uri.EscapeDataString(Body)}"
        : null;

    static string Subject => $"{ConfigData.GAME_NAME}_Android_{AppInfo.Version}";

    static string Body => new string('\n', 7) + string.Join(
        '\n',
        "***Please don't delete the information below.***",
        Rule,
        $"UserId:{NativeBridge.GetUserId()}",
        $"Device:{DataManager.Instance.GetString(SaveKeys.DeviceBrand)}",
        $"OS:{DataManager.Instance.GetString(SaveKeys.DeviceOS)}",
        $"Version:{AppInfo.Version}",
        $"Language:{DataManager.Instance.GetString(SaveKeys.UserLanguage)}",
        Rule,
        "***Please don't delete the information above.***");
}
