using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>What every guide is made of: a dimmed screen, a card that explains, and a hand on the one thing left in the light.</summary>
class GuideView : PageView
{
    const float CardWidth = 860;
    const float HandSize = 190;
    const float TileCorner = 30;
    const float ButtonHalo = 20;

    readonly Node parts;
    readonly Spotlight spotlight;
    readonly GuideHand hand;
    readonly Paragraph text;

    public GuideView()
    {
        parts = Panel.Add(new Node("Parts") { Anchor = Anchor.Fill, Active = false });
        spotlight = parts.Add(new Spotlight());
        Card = parts.Add(new Card("Tips", CardWidth, gap: 28));
        text = Card.Add(new Paragraph("Text") { FontSize = 44, Color = Palette.Ink });
        Button = Card.Add(new PillButton("GotIt", Tone.Green, Texts.GuideGotIt) { Size = new(440, 124), IsBack = true });
        hand = parts.Add(new GuideHand(HandSize));
    }

    /// <summary>Goes on, or closes the guide. It shows unless the guide waits for a swipe.</summary>
    public PillButton Button { get; }

    protected Card Card { get; }

    /// <summary>Gives the screen and the pointer back to the page below.</summary>
    public void HideAll() => parts.Active = false;

    /// <summary>Shows the card at that height, over a screen that is dark all over.</summary>
    public void Explain(string explanation, float y)
    {
        if (!parts.Active)
            parts.FadeTo(1, 0.25f).From(0);
        (parts.Active, hand.Active, Button.Active) = (true, false, true);
        (text.Text, Card.Y) = (explanation, y);
        spotlight.Shut();
        Card.ScaleTo(1, 0.32f, Ease.OutBack).From(0.85f);
    }

    /// <summary>Lights some tiles, which can't be swiped yet.</summary>
    public void Light(Rect tiles) => spotlight.Open(tiles, TileCorner, takesPointer: false);

    /// <summary>Lights a word and swipes over it until the player does.</summary>
    public void AskForSwipe(UIGuideSwipeWord word)
    {
        Button.Active = false;
        spotlight.Open(word.Frame, TileCorner, takesPointer: true);
        Perform(Swipes(word), rotation: 0);
    }

    /// <summary>Lights a button of the page below and taps on it, from above if there is no room under it.</summary>
    public void AskForTap(Node button) => AskForTap(button.WorldRect);

    /// <summary>Lights a round button of another page, known only by its centre and size.</summary>
    public void AskForTap(Vector2 centre, Vector2 size) => AskForTap(new Rect(centre - (size / 2), centre + (size / 2)));

    void AskForTap(Rect area)
    {
        var lit = area.Inflate(ButtonHalo);
        bool isLow = lit.Centre.Y < 0;
        spotlight.Open(lit, Box.Round, takesPointer: true);
        Perform(Taps(new(lit.Centre.X, isLow ? lit.Top - (2 * ButtonHalo) : lit.Bottom + ButtonHalo)), rotation: isLow ? 160 : 0);
    }

    void Perform(IEnumerator<Wait> gesture, float rotation)
    {
        hand.KillTweens();
        hand.StopAllTasks();
        (hand.Active, hand.Rotation, hand.Alpha) = (true, rotation, 1);
        hand.StartTask(gesture);
    }

    IEnumerator<Wait> Swipes(UIGuideSwipeWord word)
    {
        // Under the middle of the tiles, so that the letters stay in sight.
        var aside = new Vector2(24, -40);
        while (true)
        {
            (hand.WorldPosition, hand.Alpha) = (word.Start + aside, 0);
            yield return Wait.While(() => Stage.Current.Input.IsDown);
            yield return hand.FadeTo(1, 0.25f);
            yield return hand.Press();
            yield return hand.FlyTo(word.End + aside, 1.1f, Ease.InOutSine).Delay(0.15f);
            yield return hand.Lift();
            yield return hand.FadeTo(0, 0.25f).Delay(0.2f);
        }
    }

    IEnumerator<Wait> Taps(Vector2 point)
    {
        hand.WorldPosition = point;
        while (true)
        {
            yield return hand.Press().Delay(0.55f);
            yield return hand.Lift().Delay(0.1f);
        }
    }
}
