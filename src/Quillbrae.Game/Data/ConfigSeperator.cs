/*
 * Holds one-character strings as compile-time constants. The comma, semicolon and ampersand are
 * also the marks that join whole numbers in an As.Numbers column.
 */
namespace Quillbrae.Game.Data;

/// <summary>The separators inside configuration cells.</summary>
static class ConfigSeperator
{
    public const string SeperatorComma = ",";
    public const string SeperatorSemicolon = ";";
    public const string SeperatorColon = ":";
    public const string Underline = "_";
    public const string Slash = "/";
    public const string And = "&";
    public const string Star = "*";
    public const string ATar = "@";
    public const string VLine = "|";
    public const string Dot = ".";
}
