/*
 * Opens the text tip in a new game with a title, the no-network message and an OK label, then
 * pictures it.
 */
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Playtest.Touring.Stops.Ui;

sealed class TextTipsStop : ITourStop
{
    public string Key => UiName.UI_TEXT_TIPS;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        game.Open<UITextTips>(Key, new UITextTipsData(Texts.TipTitle, Texts.NoNetwork, Texts.Ok));
        visit.Shoot();
    }
}
