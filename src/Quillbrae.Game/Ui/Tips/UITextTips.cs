/*
 * Copies its data into the view on opening, and runs the data's callback after closing.
 */
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Ui.Tips;

/// <summary>A title, a few words and one button.</summary>
[Template("UI/Common/UITextTips")]
sealed class UITextTips : Page<TextTipsView>
{
    public override bool ShowsEveryRequest => true;

    UITextTipsData? Tip => pageParam as UITextTipsData;

    protected override void OnAwake() => View.Button.Clicked += Close;

    protected override void OnBeginOpen(bool isBack)
    {
        if (Tip is { } tip)
            (View.Title.Text, View.Content.Text, View.Button.Text) = (tip.title, tip.content, tip.buttonText);
    }

    /// <summary>
    /// Hangs on the closing, not on the button, so the callback doesn't depend on what closed the
    /// page.
    /// </summary>
    protected override void OnClosed() => Tip?.onClosedCallback?.Invoke();
}
