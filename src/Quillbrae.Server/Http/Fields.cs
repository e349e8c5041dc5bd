/*
 * Turns a request body, JSON or form, into a dictionary of values that the accessors then check
 * one by one as a handler asks for them. ReadJsonAsync and ReadFormAsync are the ways to get an
 * instance, and they refuse a wrong content type or an unreadable body. Text, Number, TextMembers
 * and Texts look a name up through Find and throw a RefusalException when the value is missing, of
 * another kind or too large. A handler thus needs no checks of its own for these faults.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Quillbrae.Server.Http;

/// <summary>The named values of a JSON message or of a form. One that is missing or ill-formed refuses the request.</summary>
sealed class Fields
{
    /// <summary>
    /// Counted in UTF-16 units, as string.Length does, so a character outside the basic plane
    /// counts as two.
    /// </summary>
    const int UsualMaxLength = 128;

    /// <summary>How every request's JSON is read: a member named twice makes it malformed, as any other fault would.</summary>
    public static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false, MaxDepth = 64 };

    // A value is a text, a long, null, or an element of a kind that no accessor takes.
    readonly Dictionary<string, object?> values;

    Fields(Dictionary<string, object?> values) => this.values = values;

    public static async Task<Fields> ReadJsonAsync(HttpRequest request)
    {
        // Checked before the body is read, so a wrong type gets 415 and not the answer for
        // malformed JSON.
        if (!request.HasJsonContentType())
            throw new RefusalException(StatusCodes.Status415UnsupportedMediaType, "The body must be JSON.");
        try
        {
            using var document = await JsonDocument.ParseAsync(request.Body, Strict);
            // The document is disposed of on return, so nothing kept may still point into it;
            // Value sees to that. A root that is not an object, such as [1], makes EnumerateObject
            // throw InvalidOperationException, which is refused below as malformed.
            return new Fields(document.RootElement.EnumerateObject().ToDictionary(member => member.Name, member => Value(member.Value)));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            throw RefusalException.Malformed("The body must be one JSON object with distinct members.");
        }
    }

    public static async Task<Fields> ReadFormAsync(HttpRequest request)
    {
        // Only the start is compared, so a charset may follow the type. A missing content type
        // gives null, which is not true, and is refused too.
        if (request.ContentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase) != true)
            throw new RefusalException(StatusCodes.Status415UnsupportedMediaType, "The body must be a URL-encoded form.");
        try
        {
            var form = await request.ReadFormAsync();
            // Form values are kept as texts, so Number refuses even "5" from a form. A field sent
            // twice is joined with a comma: a=1&a=2 reads as "1,2".
            return new Fields(form.ToDictionary(field => field.Key, object? (field) => field.Value.ToString()));
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
        {
            throw RefusalException.Malformed("The form can't be read.");
        }
    }

    /// <summary>A text; JSON's null reads as the empty one.</summary>
    public string Text(string name, int maxLength = UsualMaxLength) => Find(name) switch
    {
        null => "",
        string text when text.Length <= maxLength => text,
        _ => throw RefusalException.Malformed($"\"{name}\" must be a text of at most {maxLength} characters."),
    };

    /// <summary>
    /// The cast gives null for whatever Value did not store as a long: the text "5", JSON's null,
    /// 1.5 or a number beyond 64 bits. Each of these is refused, never rounded or parsed.
    /// </summary>
    public long Number(string name) => Find(name) as long? ?? throw RefusalException.Malformed($"\"{name}\" must be a whole number.");

    /// <summary>The distinct members of an object whose every value is a text, such as {"0": "Zoé", "4": "41"}.</summary>
    public IReadOnlyDictionary<string, string> TextMembers(string name, int maxMembers, int maxLength = UsualMaxLength) =>
        Find(name) is JsonElement { ValueKind: JsonValueKind.Object } members
        && members.EnumerateObject().Count() <= maxMembers
        && members.EnumerateObject().DistinctBy(member => member.Name).Count() == members.EnumerateObject().Count()
        && members.EnumerateObject().All(member =>
            member.Value.ValueKind == JsonValueKind.String && member.Value.GetString()!.Length <= maxLength)
            ? members.EnumerateObject().ToDictionary(member => member.Name, member => member.Value.GetString()!)
            : throw RefusalException.Malformed(
                $"\"{name}\" must be an object of at most {maxMembers} texts of at most {maxLength} characters.");

    /// <summary>An array of texts.</summary>
    public IReadOnlyList<string> Texts(string name, int maxCount, int maxLength = UsualMaxLength) =>
        Find(name) is JsonElement { ValueKind: JsonValueKind.Array } items
        && items.GetArrayLength() <= maxCount
        && items.EnumerateArray().All(item => item.ValueKind == JsonValueKind.String && item.GetString()!.Length <= maxLength)
            ? [.. items.EnumerateArray().Select(item => item.GetString()!)]
            : throw RefusalException.Malformed(
                $"\"{name}\" must be an array of at most {maxCount} texts of at most {maxLength} characters.");

    /// <summary>
    /// True also for a member whose value is null. Ask this first for an optional field, since the
    /// accessors refuse a missing one.
    /// </summary>
    public bool Has(string name) => values.ContainsKey(name);

    /// <summary>
    /// A stored null is returned as null, while a missing name throws, so Text can read null as
    /// empty and still refuse an absent field.
    /// </summary>
    object? Find(string name) =>
        values.TryGetValue(name, out var value) ? value : throw RefusalException.Malformed($"\"{name}\" is missing.");

    /// <summary>
    /// Chooses the kinds that the accessors rely on. An array, an object, a boolean or a number
    /// that is no 64-bit integer falls to the last case, where Clone copies it out of the document
    /// so that it can be read after the document is gone.
    /// </summary>
    static object? Value(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Null => null,
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetInt64(out var number) => number,
        _ => element.Clone(),
    };
}
