namespace Quillbrae.Game.Ui.Kit;

/// <summary>Anything raised: a face on a darker lip, over a soft shadow. Give it a size; its children lie on top.</summary>
class Slab : Node
{
    const float ShadowDrop = 8;

    readonly Box shadow;

    /// <param name="castsShadow">False for one that lies flat on what is under it.</param>
    public Slab(string name, Tone tone, float radius = 40, float lip = 12, bool castsShadow = true) : base(name)
    {
        shadow = Add(new Box("Shadow") { Anchor = Anchor.Fill, Y = -ShadowDrop, Color = Color.Clear, LipColor = Palette.Shadow, Active = castsShadow });
        Face = Add(new Box("Face") { Anchor = Anchor.Fill });
        (Face.Radius, Face.Lip, shadow.Radius, shadow.Lip) = (radius, lip, radius, lip);
        Tone = tone;
    }

    public Box Face { get; }

    public Tone Tone
    {
        get => new(Face.Color, Face.LipColor);
        set => (Face.Color, Face.LipColor) = value;
    }

    /// <summary>Lowers the face onto its lip by so many units; 0 raises it again.</summary>
    public void Sink(float depth) => (Face.Size, Face.Y, Face.Lip) = (new(0, -depth), -depth / 2, shadow.Lip - depth);
}
