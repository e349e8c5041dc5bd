using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Competitions.RankLists;

/// <summary>
/// Other players' pictures. Anyone may have uploaded the address, so only our picture server's are fetched, and none larger than a
/// picture of that size can be.
/// </summary>
static class RankPictures
{
    public const int Side = 120;
    public const int LargestPicture = 256 << 10;
    const string Query = "/picture?g&width=120&height=120";

    /// <summary>Where to fetch the picture of an address that a list gave, or null when it is not one of ours.</summary>
    public static string? AddressOf(string headIconUrl, Uri picturesRoot)
    {
        var root = picturesRoot.AbsoluteUri;
        return headIconUrl.Length is > 0 and <= 512
            && Uri.TryCreate(headIconUrl, UriKind.Absolute, out var uri)
            && uri is { Scheme: "http" or "https", UserInfo: "", Query: "", Fragment: "" }
            && !headIconUrl.Contains("..", StringComparison.Ordinal)
            && uri.AbsoluteUri.StartsWith(root, StringComparison.Ordinal) && uri.AbsoluteUri.Length > root.Length
                ? uri.AbsoluteUri + Query
                : null;
    }

    /// <summary>Calls back later with the picture, or with null when there is none to be had.</summary>
    public static void Load(string headIconUrl, Action<Sprite?> onPicture)
    {
        if (AddressOf(headIconUrl, GameEnvironment.Current.Addresses.PicturesRoot) is not { } address)
        {
            onPicture(null);
            return;
        }

        NetAPI.Instance.StartTask(NetAPI.Send(NetRequest.Get(address, LargestPicture), timeout: 0, reply =>
            onPicture(reply.IsSuccess ? Sprite.Decode(address, reply.Bytes) : null)));
    }
}
