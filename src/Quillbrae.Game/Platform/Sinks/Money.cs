using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Quillbrae.Game.Platform.Sinks;

/// <summary>
/// Prices are floats, which print their error: 4.99f × 100 prints 498.99997. Seven significant digits are all that a float
/// holds, and give 499.
/// </summary>
static class Money
{
    public static string Text(float amount) => amount.ToString("G7", CultureInfo.InvariantCulture);

    public static decimal Exact(float amount) => decimal.Parse(Text(amount), NumberStyles.Float, CultureInfo.InvariantCulture);

    public static JToken Json(float amount) => new JValue(Exact(amount));
}
