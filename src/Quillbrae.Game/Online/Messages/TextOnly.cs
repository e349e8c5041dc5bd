using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillbrae.Game.Online.Messages;

/// <summary>
/// A member that only a JSON text may fill. The reader would turn a number or a truth into its text; anything but a text is
/// left out instead, as if the server hadn't sent it, so that a value of the wrong type is never taken for a right one.
/// </summary>
sealed class TextOnly : JsonConverter<string?>
{
    public override string? ReadJson(JsonReader reader, Type objectType, string? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType is JsonToken.String)
            return (string?)reader.Value;
        if (reader.TokenType is not JsonToken.Null)
        {
            Log.Error($"A text was expected at {reader.Path}, not {JToken.Load(reader).Type}: it is left out.");
            return null;
        }

        return null;
    }

    public override void WriteJson(JsonWriter writer, string? value, JsonSerializer serializer) => writer.WriteValue(value);
}
