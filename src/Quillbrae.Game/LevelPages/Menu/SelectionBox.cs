/*
 * Spells the swipe in a pill as wide as its letters need, then hides it or shakes and fades it.
 * Spell, Refuse and Hide share one tween, motion, and each ends the running one before starting or
 * changing anything.
 */
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>The pill that spells out the swipe, and shakes its head at a word that isn't one.</summary>
sealed class SelectionBox : Node
{
    const float Height = 104;
    const float Margin = 34;
    const float Lip = 10;
    const float RefusalSeconds = 0.7f;

    readonly Slab pill;
    readonly Label letters;
    Tween? motion;

    public SelectionBox() : base("Select")
    {
        Active = false;
        pill = Add(new Slab("Pill", Tone.Coral, Box.Round, Lip) { new ThemeImg(ThemeImgType.TopSelectWordsBG) });
        letters = pill.Add(new Label("Text") { FontSize = 60, Weight = FontWeight.ExtraBold, LetterSpacing = 0.1f, Y = (Lip / 2) - 2 });
    }

    public string Text => letters.Text;

    /// <summary>
    /// The width never falls below the height, so a single narrow letter still gets a round pill. X
    /// returns to 0 because a shake cut short can leave the pill off centre.
    /// </summary>
    public void Spell(string text)
    {
        motion?.Kill();
        (letters.Text, pill.Tone) = (text, ThemeManager.Instance.CurrentUseTheme.Accent);
        (pill.X, pill.Size) = (0, new(Math.Max(Height, letters.PreferredSize.X + (2 * Margin)), Height));
        (Scale, Alpha, Active) = (new(Active ? 1.07f : 0.6f), 1, true);
        // Starts from the scale just set: 1.07 for a pill already up, 0.6 for one that appears.
        motion = this.ScaleTo(1, 0.14f, Ease.OutBack);
    }

    public void Refuse()
    {
        // Brings the pill to full size before the shake.
        motion?.Complete();
        pill.Tone = new Tone(Palette.SoftInk, Palette.SoftInk.Darker(0.3f));
        motion = pill.Shake(new(22, 0), RefusalSeconds - 0.25f).Then(this.FadeTo(0, 0.25f)).OnComplete(Hide);
    }

    public void Hide()
    {
        motion?.Kill();
        (letters.Text, Active) = ("", false);
    }
}
