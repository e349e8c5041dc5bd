using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Tips;

/// <summary>White words in an ink pill that fits them, on several lines if the screen is too narrow.</summary>
sealed class ToastBubble : Column
{
    const float WrappingSlack = 120;

    static readonly Insets Room = new(horizontal: 56, vertical: 30);

    public ToastBubble(string name)
    {
        (Name, Padding) = (name, Room);
        Add(new Box("Backing")
        {
            Anchor = Anchor.Fill,
            Radius = 56,
            Color = Palette.Ink.WithAlpha(0.96f),
            Border = 3,
            BorderColor = Color.White.WithAlpha(0.3f),
        });
        Label = Add(new Label("Text") { ReadsTags = false });
    }

    public Label Label { get; }

    /// <summary>Call it whenever the text has changed.</summary>
    public void FitText()
    {
        // Lines of about one length, rather than a full one and a last word alone.
        float widest = Stage.CanvasSize.X - (2 * PageView.Margin) - Room.Total.X;
        float needed = Label.PreferredSize.X + 1;
        float lines = MathF.Ceiling(needed / widest);
        Label.Size = new(Math.Min(widest, lines > 1 ? (needed / lines) + WrappingSlack : needed), 0);
    }
}
