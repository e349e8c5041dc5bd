using System.Globalization;

namespace Quillbrae.Game.Core;

// STUB
static class CommonMethod
{
    public static int TryParseInt(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
