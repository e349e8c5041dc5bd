namespace Quillbrae.Game.Ui.Kit;

/// <summary>The frame of every pop-up: a paper card under a ribbon, as tall as its <see cref="Body"/>, that scales in.</summary>
class Dialog : PageView
{
    public const float BodyWidth = 740;

    const float SidePadding = 60;

    /// <param name="closable">Gives it the round cross, which Escape also presses. The page closes on it by itself.</param>
    public Dialog(string title, bool closable = true, float bodyWidth = BodyWidth)
    {
        Body = Panel.Add(new Card("Body", bodyWidth + (2 * SidePadding), gap: 36));
        Body.Padding = Body.Padding with { Top = 116 };
        Title = Body.Add(new Ribbon(title, width: closable ? 580 : 620) { Anchor = Anchor.Top.Centred, Y = 8, IgnoresLayout = true });
        CloseButton = Body.Add(RoundButton.WithGlyph("Close", Icons.Close, diameter: 96));
        (CloseButton.Anchor, CloseButton.Position) = (Anchor.TopRight.Centred, new(-14, -6));
        (CloseButton.IgnoresLayout, CloseButton.IsBack, CloseButton.Active) = (true, true, closable);

        Panel.Clips.Add(Enter, () => Panel.ScaleTo(1, 0.32f, Ease.OutBack).From(0.8f).With(Panel.FadeTo(1, 0.1f).From(0)));
        Panel.Clips.Add(Leave, () => Panel.ScaleTo(0.88f, 0.14f, Ease.InQuad).With(Panel.FadeTo(0, 0.14f, Ease.InQuad)));
    }

    /// <summary>A column: add the dialog's content from top to bottom.</summary>
    public Card Body { get; }

    public Ribbon Title { get; }
    public RoundButton CloseButton { get; }
}
