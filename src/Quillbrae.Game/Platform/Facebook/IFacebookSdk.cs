using System.Text.Json.Nodes;

namespace Quillbrae.Game.Platform.Facebook;

/// <summary>
/// The social network's SDK, as the game uses it: it starts, logs the player in with read permissions and out again, and
/// answers graph requests. Every callback comes on the game's thread.
/// </summary>
interface IFacebookSdk
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>The token of the player who is logged in; none while nobody is.</summary>
    FacebookAccessToken? CurrentAccessToken { get; }

    /// <param name="onInitComplete">Called once, when the SDK has started or failed to.</param>
    /// <param name="onHideGame">Called with false while the SDK's own screens cover the game, and with true when they are gone.</param>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    void ActivateApp();

    /// <param name="answered">Called once the SDK's login has ended, whatever its outcome.</param>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action answered);

    void LogOut();

    /// <param name="query">A path with its query, such as <c>/me?fields=id,name</c>.</param>
    void Graph(string query, HttpMethod method, Action<FacebookGraphResult> answered);
}

/// <param name="ExpirationTime">In universal time.</param>
/// <param name="LastRefresh">In universal time; none when the token was never refreshed.</param>
sealed record FacebookAccessToken(string TokenString, string UserId, DateTime ExpirationTime, DateTime? LastRefresh);

/// <summary>What a graph request answered.</summary>
/// <param name="Error">Empty on success.</param>
/// <param name="Picture">For a picture request that succeeded, the picture's encoded bytes.</param>
sealed record FacebookGraphResult(string Error, string RawResult, JsonObject? ResultDictionary, JsonArray? ResultList, byte[]? Picture = null);
