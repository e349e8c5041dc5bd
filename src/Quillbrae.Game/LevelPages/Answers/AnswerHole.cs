using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Answers;

/// <summary>The place of one letter in the answer list: empty, then perhaps hinted in gold, and at last a little tile.</summary>
sealed class AnswerHole : Node
{
    const float FontShare = 0.68f;
    const float HintScaleTime = 0.15f;

    /// <summary>A tile's width and height, in hole sizes. It is taller than wide, to leave room for accents.</summary>
    static readonly Vector2 Shape = new(0.91f, 1.14f);

    // Light, because a dark hole is lost against the night skies.
    static readonly Color Hollow = Color.White.WithAlpha(0.26f);

    readonly Box tile;
    readonly Label letter;

    public AnswerHole(char character, float size) : base("AnswerHole")
    {
        Size = new(size);
        tile = Add(new Box("Tile") { Size = Shape * size, Radius = size * 0.2f, Color = Hollow });
        letter = tile.Add(new Label("Text", $"{character}") { Weight = FontWeight.ExtraBold, Active = false });
        letter.FontSize = Math.Max(letter.MinFontSize, MathF.Floor(size * FontShare));
    }

    public bool ShowsLetter => letter.Active;

    public void Hint()
    {
        if (ShowsLetter)
            return;

        Raise(Tone.Gold);
        tile.Scale = Vector2.Zero;
        tile.ScaleTo(1, HintScaleTime, Ease.OutBack);
    }

    public void Fill() => Raise(Tone.Paper);

    public void Bounce(float delay) => tile.Pulse(1.2f, 0.28f).Delay(delay);

    void Raise(Tone tone)
    {
        (tile.Color, tile.LipColor, tile.Lip) = (tone.Face, tone.Lip, Size.Y * 0.08f);
        (letter.Active, letter.Color, letter.Y) = (true, tone.Lettering, tile.Lip * 0.2f);
    }
}
