using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Ui.Tips;

/// <summary>What <see cref="UIWindowTips"/> shows when it is opened or queued with it, and what its button does.</summary>
/// <param name="tipsFrom">The caller's tag; <see cref="UIWindowTips.FromBreakIce"/> points at the gift tip.</param>
/// <param name="callBack">Runs on the button, but not on the cross.</param>
sealed record UIWindowTipsData(
    string title, string content, string btnText, string iconStr, string tipsFrom = "",
    Action<PageBase, bool>? callBack = null, bool isShowCloseBtn = false);
