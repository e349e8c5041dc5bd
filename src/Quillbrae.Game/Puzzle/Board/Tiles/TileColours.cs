/*
 * Holds a tile's face, lip and letter colours, and blends them so that a tile can stand partway
 * between two looks. A theme supplies the plain and selected shades, while the hinted one is the
 * same for all themes.
 */
using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Puzzle.Board.Tiles;

/// <summary>The colours of a tile in one of its states.</summary>
readonly record struct TileShade(Color Face, Color Lip, Color Letter)
{
    public TileShade(Tone tone, Color letter) : this(tone.Face, tone.Lip, letter) { }

    public TileShade Toward(TileShade other, float share) =>
        new(Color.Lerp(Face, other.Face, share), Color.Lerp(Lip, other.Lip, share), Color.Lerp(Letter, other.Letter, share));

    /// <summary>
    /// The share is how far to go: 0 changes nothing, and TileBody's full darkness passes 0.4, so
    /// the tile keeps 60% of its own colours.
    /// </summary>
    public TileShade InShadow(float share) => Toward(new(Palette.Ink, Palette.Ink, Palette.Mask), share);
}

/// <summary>What a theme makes of the tiles.</summary>
readonly record struct TileColours(TileShade Plain, TileShade Selected)
{
    public static readonly TileShade Hinted = new(Tone.Gold, Palette.Ink);

    public TileColours(ThemeConfig theme) : this(
        new TileShade(theme.ColorOf(ThemeConfigEnum.Cell), Tone.Paper.Lip, theme.ColorOf(ThemeConfigEnum.CharColor)),
        new TileShade(theme.Accent, theme.ColorOf(ThemeConfigEnum.SelectCellBg)))
    {
    }
}
