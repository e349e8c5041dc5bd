namespace Quillbrae.Game.Data.Config;

/// <summary>The column holds text that the game parses.</summary>
sealed class WrittenAttribute(As format) : CellAttribute
{
    public As Format => format;
}

enum As
{
    /// <summary>#RRGGBB or #RRGGBBAA.</summary>
    Colour,

    /// <summary>Any date that the invariant culture reads.</summary>
    Date,

    /// <summary>Exactly yyyy/M/d HH:mm:ss.</summary>
    EventDate,

    /// <summary>Whole numbers joined by commas, semicolons or ampersands.</summary>
    Numbers,
}
