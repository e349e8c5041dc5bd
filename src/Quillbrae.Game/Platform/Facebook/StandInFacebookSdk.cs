using System.Text.Json;
using System.Text.Json.Nodes;
using Quillbrae.Engine.Web;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Platform.Facebook;

/// <summary>
/// Stands in for the social network. Its people live on our server; the player chooses one on a sheet that says it is a
/// stand-in, or the settings choose for them. Like a real SDK, it keeps the login in a file of its own across starts, and
/// asks the graph with the access token that the server gave.
/// </summary>
sealed class StandInFacebookSdk(string? answer) : IFacebookSdk
{
    public const string SessionFile = "facebook-session.json";
    const string CancelAnswer = "cancel";

    FacebookAccessToken? token;
    bool loaded;

    public static StandInFacebookSdk From(GameSettings settings) => new(settings.FacebookAnswer);

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is { } current && current.ExpirationTime > Stage.Current.Clock.GetUtcNow().UtcDateTime;

    public FacebookAccessToken? CurrentAccessToken
    {
        get
        {
            if (!loaded)
                (token, loaded) = (Load(), true);
            return token;
        }
    }

    /// <summary>The sheet on screen, if any.</summary>
    public Node? Sheet { get; private set; }

    static Uri Login => GameEnvironment.Current.Addresses.SocialLoginRoot;

    static string SessionPath => Path.Combine(Stage.Current.Folders.Data, SessionFile);

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        hideGame = onHideGame;
        Host.StartTask(Started(onInitComplete));
    }

    IEnumerator<Wait> Started(Action onInitComplete)
    {
        yield return Wait.NextFrame;
        IsInitialized = true;
        onInitComplete();
    }

    Action<bool>? hideGame;

    public void ActivateApp() { }

    // Who waits on the login under way, and whether its request is on its way to the server.
    List<Action>? callers;
    bool loggingIn;

    bool LoginUnderWay => callers is not null && (Sheet is { IsLive: true } || loggingIn);

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action answered)
    {
        // One login at a time, as with a real SDK's dialogue: whoever asks while one is under way is answered with it,
        // rather than given a second sheet over the first.
        if (LoginUnderWay)
        {
            callers!.Add(answered);
            return;
        }

        callers = [answered];
        if (answer is { } given)
        {
            loggingIn = true;
            Host.StartTask(Answer(given, AnswerCallers));
            return;
        }

        OpenSheet(AnswerCallers, refused: null);
    }

    void AnswerCallers()
    {
        var waiting = callers ?? [];
        (callers, loggingIn) = (null, false);
        foreach (var caller in waiting)
            caller();
    }

    void OpenSheet(Action answered, string? refused)
    {
        hideGame?.Invoke(false);
        Sheet = StandInViews.Drawn.Call.OpenFacebookSheet(login =>
        {
            Sheet = null;
            hideGame?.Invoke(true);
            if (login is null)
                answered();
            else
                Host.StartTask(LogIn(login, answered, fromSheet: true));
        }, refused);
    }

    public void LogOut()
    {
        token = null;
        loaded = true;
        File.Delete(SessionPath);
    }

    public void Graph(string query, HttpMethod method, Action<FacebookGraphResult> answered) => Host.StartTask(Ask(query, method, answered));

    static SceneObject Host => Stage.Current.Root;

    // From the settings: a person's id and their secret, with a space between, or "cancel".
    IEnumerator<Wait> Answer(string given, Action answered)
    {
        yield return Wait.Seconds(0.3f);
        if (given.Equals(CancelAnswer, StringComparison.OrdinalIgnoreCase))
        {
            answered();
            yield break;
        }

        var parts = given.Split(' ', 2, StringSplitOptions.TrimEntries);
        yield return Wait.For(LogIn(new StandInLogin(parts[0], parts.ElementAtOrDefault(1) ?? ""), answered, fromSheet: false));
    }

    IEnumerator<Wait> LogIn(StandInLogin login, Action answered, bool fromSheet)
    {
        loggingIn = true;
        var form = new WebForm { { "person", login.PersonId }, { "secret", login.Secret } };
        WebReply? reply = null;
        yield return Wait.For(NetAPI.Send(NetRequest.Form(new Uri(Login, "login").AbsoluteUri, form), timeout: 15, ended => reply = ended));
        if (reply is { IsSuccess: true } && Read(reply.Text) is { } session)
        {
            (token, loaded) = (session, true);
            PrivateFile.WriteAllText(SessionPath, JsonSerializer.Serialize(session));
        }
        else if (fromSheet && reply is { Status: 403 })
        {
            // Not that person's secret: the sheet asks again, as a real login asks for the password again.
            loggingIn = false;
            OpenSheet(answered, refused: login.PersonId);
            yield break;
        }
        else
        {
            Log.Error($"The stand-in social login failed: {reply?.Error}");
        }

        answered();
    }

    IEnumerator<Wait> Ask(string query, HttpMethod method, Action<FacebookGraphResult> answered)
    {
        var path = query.TrimStart('/');
        var separator = path.Contains('?', StringComparison.Ordinal) ? '&' : '?';
        var address = $"{GameEnvironment.Current.Addresses.SocialGraphRoot.AbsoluteUri}{path}{separator}access_token={Uri.EscapeDataString(CurrentAccessToken?.TokenString ?? "")}";
        WebReply? reply = null;
        yield return Wait.For(NetAPI.Send(new NetRequest(method, address, LargestReply: NetRequest.PageBytes), timeout: 15, ended => reply = ended));
        answered(Result(reply!, isPicture: path.StartsWith("me/picture", StringComparison.Ordinal)));
    }

    static FacebookGraphResult Result(WebReply reply, bool isPicture)
    {
        if (isPicture && reply.IsSuccess)
            return new FacebookGraphResult("", "", null, null, reply.Bytes);
        JsonNode? parsed = null;
        try
        {
            parsed = reply.Bytes.Length > 0 ? JsonNode.Parse(reply.Text) : null;
        }
        catch (JsonException)
        {
        }

        if (!reply.IsSuccess || parsed is null)
        {
            var message = (string?)parsed?["error"]?["message"] ?? reply.Error ?? "The reply can't be read.";
            return new FacebookGraphResult(message, reply.Text, null, null);
        }

        return new FacebookGraphResult("", reply.Text, parsed as JsonObject, parsed?["data"] as JsonArray);
    }

    static FacebookAccessToken? Read(string reply)
    {
        try
        {
            var answered = JsonNode.Parse(reply);
            return new FacebookAccessToken(
                (string)answered!["access_token"]!, (string)answered["user_id"]!,
                DateTimeOffset.FromUnixTimeSeconds((long)answered["expires"]!).UtcDateTime,
                answered["last_refresh"] is { } refreshed ? DateTimeOffset.FromUnixTimeSeconds((long)refreshed).UtcDateTime : null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NullReferenceException or FormatException)
        {
            return null;
        }
    }

    static FacebookAccessToken? Load()
    {
        try
        {
            return File.Exists(SessionPath) ? JsonSerializer.Deserialize<FacebookAccessToken>(File.ReadAllText(SessionPath)) : null;
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            Log.Error($"The stand-in social login's session can't be read, and is forgotten: {e.Message}");
            return null;
        }
    }
}
