namespace Quillbrae.Game.Ui.Kit;

/// <summary>The two colours of anything raised.</summary>
readonly record struct Tone(Color Face, Color Lip)
{
    public static readonly Tone Paper = new(Color.Hex(0xFFF8EA), Color.Hex(0xE2CBA3));

    /// <summary>The one main action of a page.</summary>
    public static readonly Tone Green = new(Color.Hex(0x3FBF77), Color.Hex(0x23925A));

    /// <summary>Second actions and videos.</summary>
    public static readonly Tone Blue = new(Color.Hex(0x4A9BE8), Color.Hex(0x2C71BC));

    /// <summary>Selection, titles and alerts.</summary>
    public static readonly Tone Coral = new(Color.Hex(0xFF6F5E), Color.Hex(0xD2473C));

    /// <summary>Coins, hints and rewards.</summary>
    public static readonly Tone Gold = new(Color.Hex(0xFFC93C), Color.Hex(0xE09A12));

    /// <summary>What can't be used just now.</summary>
    public static readonly Tone Muted = new(Color.Hex(0xA9ACBD), Color.Hex(0x84889E));

    /// <summary>The colour that can be read on the face.</summary>
    public Color Lettering => this == Paper || this == Gold ? Palette.Ink : Color.White;
}
