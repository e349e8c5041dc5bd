using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>
/// A guide that leaves one button of the page below in the light: the button takes the tap and does what it always does, and the
/// guide closes as it is pressed.
/// </summary>
abstract class LitButtonGuide : Page<GuideView>
{
    /// <summary>The button in the light; none when the page below doesn't show it, and the guide explains without it.</summary>
    protected Button? Lit { get; private set; }

    /// <summary>Explains, and lights the button when there is one.</summary>
    protected void Show(string text, float cardY, Button? button)
    {
        View.Explain(text, cardY);
        Lit = button;
        if (button is not null)
            View.AskForTap(button);
    }

    protected override void RegisterEvents() => Lit?.Clicking += Close;

    protected override void UnregisterEvents() => Lit?.Clicking -= Close;

    /// <summary>Closes, then opens the dialog where the player's name is changed.</summary>
    protected void OpenNameDialog()
    {
        Close();
        PageManager.Instance.OpenUI(UiName.UI_TOUR_CHOOSE_NAME);
    }
}
