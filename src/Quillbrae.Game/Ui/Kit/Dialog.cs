namespace Quillbrae.Game.Ui.Kit;

/// <summary>The frame of every pop-up: a paper card under a ribbon, as tall as its <see cref="Body"/>, that scales in.</summary>
class Dialog : PageView
{
    public const float BodyWidth = 740;

    const float SidePadding = 60;
    const float CornerButton = 96;

    // How far the round button on a corner stands in from the card's side, and the least room it leaves to the screen's edge.
    const float CornerIn = 14;
    const float ScreenMargin = 20;

    /// <param name="closable">Gives it the round cross, which Escape also presses. The page closes on it by itself.</param>
    public Dialog(string title, bool closable = true, float bodyWidth = BodyWidth)
    {
        Body = Panel.Add(new Card("Body", bodyWidth + (2 * SidePadding), gap: 36));
        Body.Padding = Body.Padding with { Top = 116 };
        Title = Body.Add(new Ribbon(title, width: closable ? 580 : 620) { Anchor = Anchor.Top.Centred, Y = 8, IgnoresLayout = true });
        float room = ((Stage.CanvasSize.X - bodyWidth) / 2) - SidePadding - ScreenMargin;
        CornerInset = CornerIn + Math.Max(0, (CornerButton / 2) - CornerIn - room);
        CloseButton = Body.Add(RoundButton.WithGlyph("Close", Icons.Close, diameter: CornerButton));
        (CloseButton.Anchor, CloseButton.Position) = (Anchor.TopRight.Centred, new(-CornerInset, -6));
        (CloseButton.IgnoresLayout, CloseButton.IsBack, CloseButton.Active) = (true, true, closable);

        Panel.Clips.Add(Enter, () => Panel.ScaleTo(1, 0.32f, Ease.OutBack).From(0.8f).With(Panel.FadeTo(1, 0.1f).From(0)));
        Panel.Clips.Add(Leave, () => Panel.ScaleTo(0.88f, 0.14f, Ease.InQuad).With(Panel.FadeTo(0, 0.14f, Ease.InQuad)));
    }

    /// <summary>A column: add the dialog's content from top to bottom.</summary>
    public Card Body { get; }

    public Ribbon Title { get; }

    /// <summary>
    /// How far a round button on a top corner sits in from the card's side: it stands half out of a narrow card, and further in
    /// on a wide one, so that the window never cuts it.
    /// </summary>
    public float CornerInset { get; }
    public RoundButton CloseButton { get; }
}
