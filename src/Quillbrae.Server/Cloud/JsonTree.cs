using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Quillbrae.Server.Http;

namespace Quillbrae.Server.Cloud;

/// <summary>
/// A realtime database's tree as a hosted one keeps it: only objects and leaves are stored, a null or an empty object leaves no
/// child, an empty text is kept, and an array is stored as an object of its indices and read back as a list when its keys look
/// like one.
/// </summary>
static class JsonTree
{
    const int MaxKeyBytes = 768;
    const int MaxDepth = 32;

    /// <summary>The names of a path, without its empty parts, so that a trailing "/" names the same node.</summary>
    public static string[] Split(string path)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        foreach (var name in names)
            CheckKey(name);
        return names;
    }

    /// <summary>A stored node as the database answers it: objects of indices become lists again.</summary>
    public static JsonNode? Answer(JsonNode? stored) => stored switch
    {
        JsonObject node when AsList(node) is { } list => list,
        JsonObject node => new JsonObject(node.Select(child => KeyValuePair.Create(child.Key, Answer(child.Value)))),
        null => null,
        _ => stored.DeepClone(),
    };

    /// <summary>A value as the tree keeps it at a path of that depth: objects and leaves, none when nothing would be kept.</summary>
    public static JsonNode? Stored(JsonNode? value, int depth) => Store(value, depth);

    public static void CheckKey(string key)
    {
        if (key.Length == 0 || Encoding.UTF8.GetByteCount(key) > MaxKeyBytes || key.Any(c => c is '.' or '$' or '#' or '[' or ']' or '/' || char.IsControl(c)))
            throw RefusalException.Malformed($"\"{key}\" can't be a key: keys are non-empty, at most {MaxKeyBytes} bytes, without . $ # [ ] / or control characters.");
    }

    static JsonNode? Store(JsonNode? value, int depth)
    {
        if (depth > MaxDepth)
            throw RefusalException.Malformed($"A tree is at most {MaxDepth} levels deep.");
        switch (value)
        {
            case null:
                return null;
            case JsonArray items:
                return Children(items.Select((item, index) => KeyValuePair.Create(index.ToString(CultureInfo.InvariantCulture), item)), depth);
            case JsonObject members:
                foreach (var name in members.Select(member => member.Key))
                    CheckKey(name);
                return Children(members, depth);
            default:
                return value.DeepClone();
        }
    }

    static JsonObject? Children(IEnumerable<KeyValuePair<string, JsonNode?>> children, int depth)
    {
        var node = new JsonObject();
        foreach (var (key, child) in children)
        {
            if (Store(child, depth + 1) is { } kept)
                node[key] = kept;
        }

        return node.Count == 0 ? null : node;
    }

    // Integer keys, more than half of those from 0 to the largest present.
    static JsonArray? AsList(JsonObject node)
    {
        var indices = new Dictionary<int, JsonNode?>();
        foreach (var (key, child) in node)
        {
            if (key.Length > 9 || (key.Length > 1 && key[0] == '0') || !int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                return null;
            indices[index] = child;
        }

        if (indices.Count == 0)
            return null;
        var largest = indices.Keys.Max();
        if (indices.Count * 2 <= largest + 1)
            return null;
        return [.. Enumerable.Range(0, largest + 1).Select(index => indices.TryGetValue(index, out var child) ? Answer(child) : null)];
    }
}
