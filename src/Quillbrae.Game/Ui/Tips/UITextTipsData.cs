namespace Quillbrae.Game.Ui.Tips;

/// <summary>What <see cref="UITextTips"/> says, and what follows once it has closed.</summary>
sealed record UITextTipsData(string title, string content, string buttonText, Action? onClosedCallback = null);
