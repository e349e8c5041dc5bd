using Quillbrae.Server.Http;

namespace Quillbrae.Server.Players;

/// <summary>
/// Which picture addresses a player may give others to fetch: only pictures on our own host, under its <c>pictures/</c> (or the
/// root that the operator set), so that no game is sent elsewhere by another player's profile.
/// </summary>
sealed class PictureAddresses(Func<string> operatorRoot, Func<IEnumerable<string>> ownAddresses)
{
    public const int MaxLength = 512;

    /// <summary>The address, if it may be stored; empty stays empty.</summary>
    public string Check(string address)
    {
        if (address.Length == 0)
            return address;
        var acceptable = address.Length <= MaxLength
            && Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && uri is { Scheme: "http" or "https", UserInfo: "", Query: "", Fragment: "" }
            && !uri.OriginalString.Contains("..", StringComparison.Ordinal)
            && Roots().Any(root => uri.AbsoluteUri.StartsWith(root, StringComparison.Ordinal) && uri.AbsoluteUri.Length > root.Length);
        return acceptable
            ? address
            : throw RefusalException.Malformed(
                $"A picture must be on this server, under {string.Join(" or ", Roots())}, in at most {MaxLength} characters.");
    }

    // In the form that a parsed address takes, so that they compare letter by letter.
    IEnumerable<string> Roots() =>
        (operatorRoot() is { Length: > 0 } root ? [root] : ownAddresses().Select(own => own.TrimEnd('/') + "/pictures/"))
        .Select(root => new Uri(root.EndsWith('/') ? root : root + "/").AbsoluteUri);
}
