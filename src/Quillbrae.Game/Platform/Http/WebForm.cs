using System.Collections;
using System.Globalization;

namespace Quillbrae.Game.Platform.Http;

/// <summary>The fields of a form post, sent in the order in which they were added.</summary>
sealed class WebForm : IEnumerable<KeyValuePair<string, string>>
{
    readonly List<KeyValuePair<string, string>> fields = [];

    public void Add(string name, string value) => fields.Add(new(name, value));

    public void Add(string name, int value) => Add(name, value.ToString(CultureInfo.InvariantCulture));

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
