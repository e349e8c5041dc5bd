using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quillbrae.Server.Http;

/// <summary>
/// A value of a reply written once and sent as it is, so that what many replies share (a rank list's head) costs one
/// writing rather than one at each request.
/// </summary>
sealed class WrittenJson
{
    /// <summary>
    /// As every reply is written: no more escaping than JSON requires, where .NET's default would escape every accent; and a
    /// written value as it is.
    /// </summary>
    public static readonly JsonSerializerOptions Wire = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        Converters = { new Writer() },
    };

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = Wire.Encoder };

    // A node writes itself with its own type's metadata, unless it is written with other options than those.
    static readonly JsonTypeInfo<WrittenJson> TypeInfo = (JsonTypeInfo<WrittenJson>)Wire.GetTypeInfo(typeof(WrittenJson));

    readonly byte[] utf8;

    WrittenJson(byte[] utf8) => this.utf8 = utf8;

    /// <summary>Writes one value with <paramref name="write"/>, as replies are written.</summary>
    public static WrittenJson Of(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            write(writer);
        return new WrittenJson(buffer.WrittenSpan.ToArray());
    }

    /// <summary>A node that stands for this value in a reply; a new one each time, as a node has one parent.</summary>
    public JsonNode ToNode() => JsonValue.Create(this, TypeInfo)!;

    sealed class Writer : JsonConverter<WrittenJson>
    {
        public override WrittenJson Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("A written value is only ever sent.");

        // Checked once, when it was written.
        public override void Write(Utf8JsonWriter writer, WrittenJson value, JsonSerializerOptions options) =>
            writer.WriteRawValue(value.utf8, skipInputValidation: true);
    }
}
