/*
 * Ties a row id to a text and to that text's colours, with one column for each theme number.
 * DataManager.SelectDescribeById finds a row by its Id and looks up Describeid in LocalLanguage,
 * giving an empty string when there is no row. That look-up bypasses the ConfigPool, whose ids are
 * shared by all tables, so reading a row here doesn't claim its id there.
 */
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Themes;

/// <summary>A text, and its colour under each theme.</summary>
[ConfigTable]
sealed class ThemeTextColorConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    /// <summary>
    /// The key by which LocalLanguage finds the text, distinct from this row's own Id.
    /// </summary>
    [Sync(1), Refers(To.Text, Optional = true)] public int Describeid { get; set; }
    /// <summary>
    /// Theme n sits at Sync index n + 1: Theme1 at 2, Theme19 at 20. A theme numbered above 19 has
    /// no column here.
    /// </summary>
    [Sync(2), Written(As.Colour, Optional = true)] public string Theme1 { get; set; } = "";
    [Sync(3), Written(As.Colour, Optional = true)] public string Theme2 { get; set; } = "";
    [Sync(4), Written(As.Colour, Optional = true)] public string Theme3 { get; set; } = "";
    [Sync(5), Written(As.Colour, Optional = true)] public string Theme4 { get; set; } = "";
    [Sync(6), Written(As.Colour, Optional = true)] public string Theme5 { get; set; } = "";
    [Sync(7), Written(As.Colour, Optional = true)] public string Theme6 { get; set; } = "";
    [Sync(8), Written(As.Colour, Optional = true)] public string Theme7 { get; set; } = "";
    [Sync(9), Written(As.Colour, Optional = true)] public string Theme8 { get; set; } = "";
    [Sync(10), Written(As.Colour, Optional = true)] public string Theme9 { get; set; } = "";
    [Sync(11), Written(As.Colour, Optional = true)] public string Theme10 { get; set; } = "";
    [Sync(12), Written(As.Colour, Optional = true)] public string Theme11 { get; set; } = "";
    [Sync(13), Written(As.Colour, Optional = true)] public string Theme12 { get; set; } = "";
    [Sync(14), Written(As.Colour, Optional = true)] public string Theme13 { get; set; } = "";
    [Sync(15), Written(As.Colour, Optional = true)] public string Theme14 { get; set; } = "";
    [Sync(16), Written(As.Colour, Optional = true)] public string Theme15 { get; set; } = "";
    [Sync(17), Written(As.Colour, Optional = true)] public string Theme16 { get; set; } = "";
    [Sync(18), Written(As.Colour, Optional = true)] public string Theme17 { get; set; } = "";
    [Sync(19), Written(As.Colour, Optional = true)] public string Theme18 { get; set; } = "";
    [Sync(20), Written(As.Colour, Optional = true)] public string Theme19 { get; set; } = "";
}
