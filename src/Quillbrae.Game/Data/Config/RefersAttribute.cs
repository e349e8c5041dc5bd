namespace Quillbrae.Game.Data.Config;

/// <summary>The column holds ids, and each must point at something.</summary>
sealed class RefersAttribute(To target, CellForm form = CellForm.One) : CellAttribute
{
    public To Target => target;
    public CellForm Form => form;
}

enum To
{
    Text,

    /// <summary>Whatever can be granted: an item, a time-limited prop, a theme, spins or points.</summary>
    Item,

    /// <summary>The path of a picture under content/art, without its extension.</summary>
    Picture,

    Theme,
    Sound,
    Level,

    /// <summary>A level that has been finished, or the id below the first for none yet.</summary>
    LevelReached,

    Page,
    Product,
    Chest,
    Chapter,
    LevelName,
    EndlessName,
    EndlessTheme,
}

enum CellForm
{
    One,

    /// <summary>Ids joined by commas or ampersands.</summary>
    List,

    /// <summary>Entries that each start with an id, as in <c>10010,50&amp;10003,1</c> or <c>[10010,50][10003,1]</c>.</summary>
    Entries,
}
