using Newtonsoft.Json;

namespace Quillbrae.Game.Online.Messages;

/// <summary>The JSON of the wire: no indentation, nulls written, and no more escaping than JSON requires.</summary>
static class MessageJson
{
    // A text that looks like a date stays as it came, and a null in place of a number counts as missing.
    static readonly JsonSerializerSettings Reading = new()
    {
        DateParseHandling = DateParseHandling.None,
        NullValueHandling = NullValueHandling.Ignore,
    };

    public static string Write(object message) => JsonConvert.SerializeObject(message);

    /// <summary>As much of a server's text as a line of the log can bear, with its control characters spelt out.</summary>
    public static string Excerpt(string text) => LogText.Excerpt(text);

    /// <returns>The reply, or null when the text is empty or isn't one.</returns>
    public static T? Read<T>(string text) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text, Reading);
        }
        catch (Exception e) when (e is JsonException or OverflowException or InvalidCastException)
        {
            return null;
        }
    }
}
