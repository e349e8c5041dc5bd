namespace Quillbrae.Game.Ui.Kit;

static class Palette
{
    /// <summary>Text on paper.</summary>
    public static readonly Color Ink = Color.Hex(0x26304F);

    public static readonly Color SoftInk = Color.Hex(0x62677F);

    /// <summary>Slots and empty bars on paper.</summary>
    public static readonly Color Well = Color.Hex(0xF1E4C9);

    /// <summary>The tint of a picture of something that is still locked.</summary>
    public static readonly Color Dusk = Color.Hex(0x979CB5);

    /// <summary>Behind a pop-up; the page's row says how strong.</summary>
    public static readonly Color Mask = Color.Hex(0x141A33);

    /// <summary>Under white text that lies on the landscape.</summary>
    public static readonly Color Backing = Ink.WithAlpha(0.42f);

    public static readonly Color LightBacking = Ink.WithAlpha(0.28f);
    public static readonly Color Shadow = Ink.WithAlpha(0.16f);
    public static readonly Color TextShadow = Ink.WithAlpha(0.35f);
}
