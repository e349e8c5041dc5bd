using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Quillbrae.Game.Analytics.Reports;

/// <summary>
/// One row of the game's own analytics: a flat object of texts and whole numbers whose first member, <c>table</c>, names
/// the server's table. Members keep the order in which they were set, which is the order of that table's columns.
/// </summary>
sealed class BQAnalyRow
{
    readonly List<KeyValuePair<string, object?>> members = [];

    public BQAnalyRow(string table) => Set(BQAnalyReport.TABLE, table);

    public string Table => (string)members[0].Value!;

    /// <summary>Sent indented, with only what JSON requires escaped; for the exception report alone.</summary>
    public bool Indented { get; init; }

    public IReadOnlyList<KeyValuePair<string, object?>> Members => members;

    public object? this[string key] => members.Find(member => member.Key == key).Value;

    /// <summary>A null text is sent as null.</summary>
    public BQAnalyRow Set(string key, string? value) => Add(key, value);

    public BQAnalyRow Set(string key, int value) => Add(key, value);

    public BQAnalyRow Set(string key, bool value) => Add(key, value ? 1 : 0);

    public override string ToString() => Indented ? ToIndentedJson() : ToCompactJson();

    BQAnalyRow Add(string key, object? value)
    {
        members.Add(new(key, value));
        return this;
    }

    // Everything outside printable ASCII is escaped, in upper case, so that the server's tables see the same bytes whatever
    // its reader; & < > ' and + are left as they are.
    string ToCompactJson()
    {
        var text = new StringBuilder("{");
        foreach (var (key, value) in members)
        {
            if (text.Length > 1)
                text.Append(',');
            AppendString(text, key);
            text.Append(':');
            switch (value)
            {
                case null:
                    text.Append("null");
                    break;
                case int number:
                    text.Append(number.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    AppendString(text, (string)value);
                    break;
            }
        }

        return text.Append('}').ToString();
    }

    static void AppendString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (char c in value)
        {
            _ = c switch
            {
                '"' => text.Append("\\\""),
                '\\' => text.Append("\\\\"),
                '\b' => text.Append("\\b"),
                '\f' => text.Append("\\f"),
                '\n' => text.Append("\\n"),
                '\r' => text.Append("\\r"),
                '\t' => text.Append("\\t"),
                >= ' ' and <= '~' => text.Append(c),
                _ => text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"),
            };
        }

        text.Append('"');
    }

    string ToIndentedJson()
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(writer) { Formatting = Formatting.Indented, Indentation = 2 })
        {
            json.WriteStartObject();
            foreach (var (key, value) in members)
            {
                json.WritePropertyName(key);
                json.WriteValue(value);
            }

            json.WriteEndObject();
        }

        return writer.ToString();
    }
}
