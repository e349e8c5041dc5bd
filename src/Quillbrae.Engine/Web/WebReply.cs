using System.Text;

namespace Quillbrae.Engine.Web;

/// <param name="Status">The HTTP status; 0 when no answer came.</param>
/// <param name="Error">Null only for a 2xx answer.</param>
public sealed record WebReply(int Status, byte[] Bytes, IReadOnlyDictionary<string, string> Headers, string? Error)
{
    public bool IsSuccess => Error is null;
    public string Text => Encoding.UTF8.GetString(Bytes);

    internal static WebReply Unanswered(string error) => new(0, [], new Dictionary<string, string>(), error);
}
