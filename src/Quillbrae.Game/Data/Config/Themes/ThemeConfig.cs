using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Themes;

/// <summary>The scenery and colours of a theme. Theme 1 is the default and must exist.</summary>
[ConfigTable]
sealed class ThemeConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }

    /// <summary>A <see cref="Themes.ThemeType"/>.</summary>
    [Sync(1)] public int ThemeType { get; set; }

    [Sync(2), Written(As.Colour)] public string BgTop { get; set; } = "";
    [Sync(3), Written(As.Colour)] public string BgBottom { get; set; } = "";
    [Sync(4), Written(As.Colour)] public string CloseBtn { get; set; } = "";

    /// <summary>The letter of a tile.</summary>
    [Sync(5), Written(As.Colour)] public string CharColor { get; set; } = "";

    /// <summary>The letter, not the background, of a selected tile.</summary>
    [Sync(6), Written(As.Colour)] public string SelectCellBg { get; set; } = "";

    /// <summary>For a main theme, the level to finish; for the first of them, the id just below the first level.</summary>
    [Sync(7), Refers(To.LevelReached, Optional = true)] public int UnlockLevel { get; set; }

    [Sync(8), Refers(To.Picture)] public string MapIcon { get; set; } = "";
    [Sync(9), Refers(To.Picture)] public string BgName { get; set; } = "";
    [Sync(10), Refers(To.Text)] public int ThemeName { get; set; }
    [Sync(11), Written(As.Colour)] public string BtnTop { get; set; } = "";
    [Sync(12), Written(As.Colour)] public string BtnBottom { get; set; } = "";

    // Behind the word being swiped.
    [Sync(13), Written(As.Colour)] public string WordTop { get; set; } = "";
    [Sync(14), Written(As.Colour)] public string WordBottom { get; set; } = "";

    [Sync(15), Written(As.Colour)] public string AnswerTop { get; set; } = "";
    [Sync(16), Written(As.Colour)] public string AnswerBottom { get; set; } = "";
    [Sync(17), Written(As.Colour)] public string Cell { get; set; } = "";
    [Sync(18), Written(As.Colour)] public string CellSelected { get; set; } = "";
    [Sync(19), Written(As.Colour)] public string Hint3 { get; set; } = "";
}
