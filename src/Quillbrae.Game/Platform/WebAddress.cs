namespace Quillbrae.Game.Platform;

/// <summary>The addresses that the game is willing to talk to.</summary>
static class WebAddress
{
    public const string Rule = "an https:// address (plain http:// only for this machine)";

    public static Uri? Parse(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address is { Scheme: "https" } or { Scheme: "http", IsLoopback: true }
            ? address
            : null;

    /// <summary>An address to which paths are appended: it has no query, and is made to end in a slash.</summary>
    public static Uri? ParseBase(string text) =>
        Parse(text) is { Query: "", Fragment: "" } address ? new Uri(address.AbsoluteUri.TrimEnd('/') + "/") : null;
}
