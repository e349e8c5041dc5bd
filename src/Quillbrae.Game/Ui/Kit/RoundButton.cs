namespace Quillbrae.Game.Ui.Kit;

/// <summary>A paper disc with an icon; perhaps a badge on its corner, and a word under it.</summary>
class RoundButton : RaisedButton
{
    const float Lip = 10;

    Label? caption;

    public RoundButton(string name, Sprite? icon, float diameter = 144) : base(name, Tone.Paper, lip: Lip)
    {
        Size = new(diameter, diameter + Lip);
        Icon = Content.Add(new Icon("Icon", icon, diameter * 0.68f));
        Badge = Content.Add(new Badge());
    }

    public Icon Icon { get; }
    public Badge Badge { get; }

    public string Caption
    {
        get => caption?.Text ?? "";
        set => (caption ??= Add(new SceneLabel("Caption") { Anchor = Anchor.Bottom.Centred, Y = -38, FontSize = 32 })).Text = value;
    }

    /// <summary>The smaller button of bars and corners, with one of the white glyphs in ink.</summary>
    public static RoundButton WithGlyph(string name, Sprite glyph, float diameter = 104) =>
        new(name, glyph, diameter) { Icon = { Color = Palette.Ink, Size = new(diameter * 0.6f) } };
}
