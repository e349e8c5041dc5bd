using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>The JSON forms of the cloud save's records: members as the record declares them, numbers read from text as well.</summary>
static class CloudJson
{
    static readonly JsonSerializerOptions RecordForm = new() { IncludeFields = true };
    static readonly JsonSerializerOptions LenientNumbers = new() { NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };

    /// <summary>A record as the tree is given it; a text is taken as JSON already.</summary>
    public static string Write(object record) => record as string ?? JsonSerializer.Serialize(record, record.GetType(), RecordForm);

    public static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        JsonNode node => node.DeepClone(),
        _ => JsonSerializer.SerializeToNode(value, value.GetType(), RecordForm),
    };

    /// <summary>A reply of our server; none when it doesn't read.</summary>
    public static T? Read<T>(string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A node of the tree; none when it doesn't read.</summary>
    public static T? Read<T>(JsonNode node) where T : class
    {
        try
        {
            return node.Deserialize<T>(LenientNumbers);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
