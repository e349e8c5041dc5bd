namespace Quillbrae.Game.Ui.Kit;

/// <summary>A strong line on paper: the name of a row, a section or a thing.</summary>
class Heading : Label
{
    public Heading(string name, string text = "") : base(name, text) =>
        (FontSize, Weight, Color) = (46, FontWeight.ExtraBold, Palette.Ink);
}

/// <summary>Running text on paper. It wraps at the width of a dialog's body.</summary>
sealed class Paragraph : Label
{
    public Paragraph(string name, string text = "") : base(name, text) =>
        (Size, Weight, Color, LineSpacing) = (new(Dialog.BodyWidth, 0), FontWeight.SemiBold, Palette.SoftInk, 1.35f);
}

/// <summary>Small print on paper.</summary>
sealed class Caption : Label
{
    public Caption(string name, string text = "") : base(name, text) => (FontSize, Color) = (32, Palette.SoftInk);
}

/// <summary>White text straight on the landscape.</summary>
sealed class SceneLabel : Label
{
    public SceneLabel(string name, string text = "") : base(name, text) => (Shadow, ShadowOffset) = (Palette.TextShadow, new(0, -3));
}

/// <summary>The large words of a full page.</summary>
sealed class Headline : Label
{
    public Headline(string name, string text = "") : base(name, text) =>
        (FontSize, Weight, Shadow, ShadowOffset) = (104, FontWeight.ExtraBold, Palette.TextShadow, new(0, -7));
}
