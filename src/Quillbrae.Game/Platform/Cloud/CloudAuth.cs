using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillbrae.Engine.Web;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Platform.Cloud;

/// <summary>Why a call of the identity service failed.</summary>
enum CloudAuthError
{
    None = 0,
    Failure = 1,
    Network = 2,
    InvalidToken = 3,
    UserNotFound = 4,
    InvalidCredential = 5,
    ProviderAlreadyLinked = 6,

    /// <summary>The credential belongs to another account; the answer's credential signs in to it.</summary>
    CredentialAlreadyInUse = 10,
}

/// <summary>An identity of another provider, to sign in or link with.</summary>
sealed record CloudCredential(string ProviderId, string AccessToken)
{
    public const string Facebook = "facebook.com";

    public static CloudCredential FromFacebook(string accessToken) => new(Facebook, accessToken);
}

/// <param name="ProviderIds">The providers linked to the account, as the identity service last told.</param>
sealed record CloudUser(string Uid, string IdToken, string RefreshToken, DateTime ExpiresAt, IReadOnlyList<string> ProviderIds, string DisplayName = "");

/// <param name="UpdatedCredential">With <see cref="CloudAuthError.CredentialAlreadyInUse"/>: the credential that signs in to the account that holds it.</param>
sealed record CloudAuthResult(CloudUser? User, CloudAuthError Error = CloudAuthError.None, string Message = "", CloudCredential? UpdatedCredential = null)
{
    public bool IsSuccess => Error == CloudAuthError.None;
}

/// <summary>
/// The cloud sign-in, in the REST form of a hosted identity service. Like the service's own SDK, it keeps the signed-in user
/// in a file of the data folder, so that a later start signs in without asking again, and renews the ID token before it runs
/// out. Every answer comes on the game's thread.
/// </summary>
sealed class CloudAuth
{
    public const string UserFile = "cloud-user.json";
    static readonly TimeSpan RenewBefore = TimeSpan.FromMinutes(5);
    const int TimeoutSeconds = 20;

    CloudUser? user;
    bool loaded;

    /// <summary>The stage's own, made on first use.</summary>
    public static CloudAuth Current
    {
        get
        {
            if (Stage.Current.Find<CloudAuth>() is { } auth)
                return auth;
            auth = new CloudAuth();
            Stage.Current.Provide(auth);
            return auth;
        }
    }

    public CloudUser? CurrentUser
    {
        get
        {
            if (!loaded)
                (user, loaded) = (Load(), true);
            return user;
        }
    }

    static string UserPath => Path.Combine(Stage.Current.Folders.Data, UserFile);

    public IEnumerator<Wait> SignInWithCustomToken(string token, Action<CloudAuthResult> answered) =>
        Call("accounts:signInWithCustomToken", new JsonObject { ["token"] = token, ["returnSecureToken"] = true }, answered, SignedIn);

    /// <summary>Signs in to the account that holds the credential, or to a new one.</summary>
    public IEnumerator<Wait> SignInWithCredential(CloudCredential credential, Action<CloudAuthResult> answered) =>
        Call("accounts:signInWithIdp", Idp(credential, idToken: null), answered, SignedIn);

    /// <summary>Links the credential to the account signed in; it stays that account.</summary>
    public IEnumerator<Wait> Link(CloudCredential credential, Action<CloudAuthResult> answered)
    {
        string? idToken = null;
        yield return Wait.For(FreshIdToken(token => idToken = token));
        if (idToken is null)
        {
            answered(new CloudAuthResult(null, CloudAuthError.UserNotFound, "Nobody is signed in."));
            yield break;
        }

        yield return Wait.For(Call("accounts:signInWithIdp", Idp(credential, idToken), result =>
            answered(result.Error == CloudAuthError.CredentialAlreadyInUse ? result with { UpdatedCredential = credential } : result),
            SignedIn));
    }

    /// <summary>Deletes the account signed in, then signs out.</summary>
    public IEnumerator<Wait> Delete(Action<CloudAuthResult> answered)
    {
        string? idToken = null;
        yield return Wait.For(FreshIdToken(token => idToken = token));
        if (idToken is null)
        {
            answered(new CloudAuthResult(null, CloudAuthError.UserNotFound, "Nobody is signed in."));
            yield break;
        }

        yield return Wait.For(Call("accounts:delete", new JsonObject { ["idToken"] = idToken }, result =>
        {
            SignOut();
            answered(result);
        }, _ => new CloudAuthResult(null)));
    }

    public void SignOut()
    {
        (user, loaded) = (null, true);
        File.Delete(UserPath);
    }

    /// <summary>An ID token that is good for a few minutes more, renewed first when it isn't; none when nobody is signed in.</summary>
    public IEnumerator<Wait> FreshIdToken(Action<string?> answered)
    {
        if (CurrentUser is not { } current)
        {
            answered(null);
            yield break;
        }

        if (current.ExpiresAt - Now > RenewBefore)
        {
            answered(current.IdToken);
            yield break;
        }

        var form = new WebForm { { "grant_type", "refresh_token" }, { "refresh_token", current.RefreshToken } };
        WebReply? reply = null;
        yield return Wait.For(NetAPI.Send(NetRequest.Form(Address(GameEnvironment.Current.Addresses.SecureTokenRoot, "v1/token"), form), TimeoutSeconds, ended => reply = ended));
        var renewed = reply is { IsSuccess: true } ? Parse(reply.Text) : null;
        if (Text(renewed?["id_token"]) is { Length: > 0 } idToken && CurrentUser?.Uid == current.Uid)
        {
            Keep(current with
            {
                IdToken = idToken,
                RefreshToken = Text(renewed!["refresh_token"]) ?? current.RefreshToken,
                ExpiresAt = Now.AddSeconds(Seconds(renewed["expires_in"])),
            });
            answered(user!.IdToken);
            yield break;
        }

        // A refresh token that the service refuses for good means the account is gone.
        if (reply is { Status: 400 } && ErrorOf(reply.Text).Error is CloudAuthError.UserNotFound or CloudAuthError.InvalidToken)
            SignOut();
        answered(null);
    }

    static DateTime Now => Stage.Current.Clock.GetUtcNow().UtcDateTime;

    IEnumerator<Wait> Call(string method, JsonObject body, Action<CloudAuthResult> answered, Func<JsonObject, CloudAuthResult> succeeded)
    {
        var key = GameEnvironment.Current.Settings.CloudApiKey;
        var address = Address(GameEnvironment.Current.Addresses.IdentityRoot, $"v1/{method}") + (key.Length > 0 ? $"?key={Uri.EscapeDataString(key)}" : "");
        WebReply? reply = null;
        yield return Wait.For(NetAPI.Send(NetRequest.Json(address, body.ToJsonString()), TimeoutSeconds, ended => reply = ended));
        var parsed = Parse(reply!.Text);
        if (reply.IsSuccess && parsed is not null && parsed["errorMessage"] is null)
        {
            answered(succeeded(parsed));
            yield break;
        }

        answered(reply.Status == 0 ? new CloudAuthResult(null, CloudAuthError.Network, reply.Error ?? "")
            : Text(parsed?["errorMessage"]) is { } linked ? new CloudAuthResult(null, Code(linked), linked)
            : ErrorOf(reply.Text));
    }

    // An answer that lacks what a sign-in needs, or gives it in the wrong type, fails this call alone and keeps who was signed in.
    CloudAuthResult SignedIn(JsonObject reply)
    {
        if (Text(reply["localId"]) is not { Length: > 0 } uid || Text(reply["idToken"]) is not { Length: > 0 } idToken
            || Text(reply["refreshToken"]) is not { Length: > 0 } refreshToken)
        {
            return new CloudAuthResult(null, CloudAuthError.Failure, $"The identity service's answer can't be read: {MessageExcerpt(reply)}");
        }

        var providers = CurrentUser?.Uid == uid ? CurrentUser.ProviderIds : [];
        if (Text(reply["providerId"]) is { } provider && !providers.Contains(provider))
            providers = [.. providers, provider];
        Keep(new CloudUser(uid, idToken, refreshToken, Now.AddSeconds(Seconds(reply["expiresIn"])), providers, Text(reply["displayName"]) ?? ""));
        return new CloudAuthResult(user);
    }

    /// <summary>The text that a member holds; none when it is missing or isn't a text.</summary>
    static string? Text(JsonNode? member) =>
        member is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    static string MessageExcerpt(JsonObject reply) => reply.ToJsonString() is var text && text.Length > 200 ? $"{text[..200]}…" : text;

    void Keep(CloudUser signedIn)
    {
        (user, loaded) = (signedIn, true);
        PrivateFile.WriteAllText(UserPath, JsonSerializer.Serialize(signedIn));
    }

    static JsonObject Idp(CloudCredential credential, string? idToken)
    {
        var body = new JsonObject
        {
            ["postBody"] = $"access_token={Uri.EscapeDataString(credential.AccessToken)}&providerId={Uri.EscapeDataString(credential.ProviderId)}",
            ["requestUri"] = "http://localhost",
            ["returnSecureToken"] = true,
            ["returnIdpCredential"] = true,
        };
        if (idToken is not null)
            body["idToken"] = idToken;
        return body;
    }

    static CloudAuthResult ErrorOf(string text)
    {
        var error = Parse(text)?["error"];
        var message = (error is JsonObject described ? Text(described["message"]) : Text(error)) ?? text;
        return new CloudAuthResult(null, Code(message), message);
    }

    static CloudAuthError Code(string message) => message.Split(' ', ':')[0] switch
    {
        "FEDERATED_USER_ID_ALREADY_LINKED" or "CREDENTIAL_TOO_OLD_LOGIN_AGAIN" => CloudAuthError.CredentialAlreadyInUse,
        "INVALID_ID_TOKEN" or "TOKEN_EXPIRED" or "INVALID_REFRESH_TOKEN" or "INVALID_CUSTOM_TOKEN" or "CREDENTIAL_MISMATCH" => CloudAuthError.InvalidToken,
        "USER_NOT_FOUND" or "USER_DISABLED" => CloudAuthError.UserNotFound,
        "INVALID_IDP_RESPONSE" or "INVALID_PROVIDER_ID" => CloudAuthError.InvalidCredential,
        "PROVIDER_ALREADY_LINKED" => CloudAuthError.ProviderAlreadyLinked,
        _ => CloudAuthError.Failure,
    };

    static double Seconds(JsonNode? given) =>
        double.TryParse(given?.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : 3600;

    static string Address(Uri root, string path) => root.AbsoluteUri + path;

    static JsonObject? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static CloudUser? Load()
    {
        try
        {
            return File.Exists(UserPath) ? JsonSerializer.Deserialize<CloudUser>(File.ReadAllText(UserPath)) : null;
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            Log.Error($"The cloud sign-in that was kept can't be read, and is forgotten: {e.Message}");
            return null;
        }
    }
}
