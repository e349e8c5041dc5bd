/*
 * Signs accounts in, links them to a provider and renews their tokens. Map is the only way to
 * build the service and registers its routes. A JSON call runs from Post through AnswerAsync and
 * ReadAsync to its handler, which does its work inside gateway.Transact; an IdentityError thrown
 * on the way becomes a 400 reply. A game first gets a custom token for its installation, trades it
 * in SignInWithCustomToken for an ID token and a refresh token, and later sends the latter to
 * Refresh. Calls on an existing account pass through CheckedUid, and both sign-ins build their
 * tokens in Session.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Quillbrae.Server.Http;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Cloud;

/// <summary>
/// The cloud sign-in, in the REST forms of a hosted identity service: a custom token for an installation, its exchange for an
/// ID token, the sign-in and linking with a provider's credential, the account's providers, the refresh of a token, and
/// deletion. Signing out is the game's own business.
/// </summary>
sealed class IdentityService
{
    readonly Gateway gateway;
    readonly CloudTokens tokens;
    readonly StandInFacebook facebook;
    readonly TimeProvider clock;

    IdentityService(Gateway gateway, CloudTokens tokens, StandInFacebook facebook, TimeProvider clock) =>
        (this.gateway, this.tokens, this.facebook, this.clock) = (gateway, tokens, facebook, clock);

    public static void Map(Gateway gateway, CloudTokens tokens, StandInFacebook facebook, TimeProvider clock)
    {
        var service = new IdentityService(gateway, tokens, facebook, clock);

        // The installation proves itself with its secret, as on every other route, so its device id alone obtains nothing.
        gateway.MapFunction("common-getToken", "deviceId", call => new JsonObject
        {
            ["code"] = 0,
            ["token"] = tokens.Custom(CloudAccounts.OfDevice(call.Database, call.DeviceId, service.Now), call.DeviceId),
        });
        // Each under our own path and under the hosted service's emulator path, which its client libraries use once told
        // that the service is at this server's address.
        foreach (var root in new[] { "/identitytoolkit", "/identitytoolkit.googleapis.com" })
        {
            service.Post($"{root}/v1/accounts:signInWithCustomToken", service.SignInWithCustomToken);
            service.Post($"{root}/v1/accounts:signInWithIdp", service.SignInWithIdp);
            service.Post($"{root}/v1/accounts:lookup", service.LookUp);
            service.Post($"{root}/v1/accounts:delete", service.Delete);
        }

        // Mapped without Post because the body may be a form as well as JSON.
        foreach (var root in new[] { "/securetoken", "/securetoken.googleapis.com" })
            gateway.MapRoute($"{root}/v1/token", ["POST"], service.RefreshAsync);
    }

    /// <summary>
    /// Milliseconds, as the account's Created and LastLogin are kept. The times inside tokens are
    /// in seconds, so the two must not be mixed.
    /// </summary>
    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    JsonObject SignInWithCustomToken(JsonObject request) => gateway.Transact(database =>
    {
        // Check also compares the kind, so an ID or refresh token is refused here although the
        // same key signed it.
        var claims = tokens.Check(Text(request, "token"), "custom") ?? throw new IdentityError("INVALID_CUSTOM_TOKEN");
        // A custom token lives for an hour and may outlast its account.
        if (!CloudAccounts.Exists(database, claims.Uid))
            throw new IdentityError("USER_NOT_FOUND");
        CloudAccounts.SignedIn(database, claims.Uid, Now);
        var reply = Session(database, claims.Uid, CloudTokens.ByCustomToken);
        reply["kind"] = "identitytoolkit#VerifyCustomTokenResponse";
        // The account was already made when the custom token was handed out, so this exchange
        // never creates one.
        reply["isNewUser"] = false;
        return reply;
    });

    /// <summary>
    /// With an ID token, links the credential to that account; a credential that another account holds is refused with
    /// FEDERATED_USER_ID_ALREADY_LINKED, and the game then signs in to that account with it. Without one, signs in to the
    /// account that holds the credential, or to a new one.
    /// </summary>
    JsonObject SignInWithIdp(JsonObject request) => gateway.Transact(database =>
    {
        // The credential comes as a form inside a JSON string, such as
        // "providerId=facebook.com&access_token=abc".
        var body = QueryString(Text(request, "postBody"));
        if (body.GetValueOrDefault("providerId") != CloudAccounts.FacebookProvider)
            throw new IdentityError("INVALID_PROVIDER_ID");
        var accessToken = body.GetValueOrDefault("access_token") ?? "";
        var person = facebook.Holder(database, accessToken) ?? throw new IdentityError("INVALID_IDP_RESPONSE : Invalid OAuth access token.");
        var identity = new CloudAccounts.Identity(CloudAccounts.FacebookProvider, person.Id, person.Name, facebook.PictureAddress(person.Id));
        // The account that already holds this identity, or null. Together with the presence of an
        // ID token it decides between linking, signing in and making an account.
        var holder = CloudAccounts.Holder(database, identity.ProviderId, identity.FederatedId);
        bool isNew = false;
        string uid;
        // An idToken that is missing, null or not a string counts as none, and the call is then a
        // sign-in, not a link.
        if (request["idToken"] is JsonValue given && given.GetValueKind() == JsonValueKind.String)
        {
            uid = CheckedUid(database, (string)given!);
            if (holder is not null && holder != uid)
            {
                // A caller that asks for the credential gets it in an ordinary reply with
                // errorMessage set, in place of a 400. Both ways leave before Link, so the
                // identity stays with its holder.
                if (request["returnIdpCredential"] is JsonValue wants && wants.GetValueKind() == JsonValueKind.True)
                    return Credential(identity, accessToken, "FEDERATED_USER_ID_ALREADY_LINKED");
                throw new IdentityError("FEDERATED_USER_ID_ALREADY_LINKED");
            }

            // An account has at most one identity of each provider. Link's upsert covers only a
            // repeated identity, so a second one would break the table's UNIQUE (Uid, ProviderId)
            // instead. An identity that this account holds already passes, and Link refreshes its
            // name and photo.
            if (holder is null && CloudAccounts.HasProvider(database, uid, identity.ProviderId))
                throw new IdentityError("PROVIDER_ALREADY_LINKED");
        }
        else if (holder is not null)
        {
            uid = holder;
        }
        else
        {
            (uid, isNew) = (CloudAccounts.New(database, Now), true);
        }

        // Has to come before Session, which reads the identities from the store to put them in the
        // ID token.
        CloudAccounts.Link(database, uid, identity);
        CloudAccounts.SignedIn(database, uid, Now);
        var reply = Credential(identity, accessToken, errorMessage: null);
        // A JSON node can have only one parent, so each value is cloned before it moves to the
        // reply.
        foreach (var (key, value) in Session(database, uid, identity.ProviderId))
            reply[key] = value?.DeepClone();
        reply["localId"] = uid;
        reply["isNewUser"] = isNew;
        return reply;
    });

    /// <summary>
    /// Describes the token's own account. The times go out as strings of milliseconds, and the list
    /// of providers is empty for an account that has linked none.
    /// </summary>
    JsonObject LookUp(JsonObject request) => gateway.Transact(database =>
    {
        var uid = CheckedUid(database, Text(request, "idToken"));
        var identities = CloudAccounts.Identities(database, uid);
        var (created, lastLogin) = CloudAccounts.Times(database, uid);
        var user = new JsonObject
        {
            ["localId"] = uid,
            ["providerUserInfo"] = new JsonArray([.. identities.Select(identity => (JsonNode)new JsonObject
            {
                ["providerId"] = identity.ProviderId,
                ["displayName"] = identity.DisplayName,
                ["photoUrl"] = identity.PhotoUrl,
                ["federatedId"] = identity.FederatedId,
                ["rawId"] = identity.FederatedId,
            })]),
            ["createdAt"] = created.ToString(CultureInfo.InvariantCulture),
            ["lastLoginAt"] = lastLogin.ToString(CultureInfo.InvariantCulture),
            ["customAuth"] = true,
        };
        // The first identity by provider id lends the user its name and photo; without one, both
        // members are left out.
        if (identities.FirstOrDefault() is { } first)
            (user["displayName"], user["photoUrl"]) = (first.DisplayName, first.PhotoUrl);
        return new JsonObject { ["kind"] = "identitytoolkit#GetAccountInfoResponse", ["users"] = new JsonArray(user) };
    });

    /// <summary>Deletes the account, with its identities and its tree.</summary>
    JsonObject Delete(JsonObject request) => gateway.Transact(database =>
    {
        var uid = CheckedUid(database, Text(request, "idToken"));
        // Both deletions share one transaction. Tokens given out earlier still verify but fail the
        // Exists check from now on, and the installation's next request for a custom token makes a
        // new, empty account.
        CloudTrees.Delete(database, uid);
        CloudAccounts.Delete(database, uid);
        return new JsonObject { ["kind"] = "identitytoolkit#DeleteAccountResponse" };
    });

    async Task RefreshAsync(HttpContext context)
    {
        await AnswerAsync(context, async () =>
        {
            // Both kinds of body end as a flat map of strings. From JSON, nulls, arrays and
            // objects are dropped and a number becomes its text, so a dropped field is treated as
            // missing.
            var fields = context.Request.HasFormContentType
                ? (await context.Request.ReadFormAsync()).ToDictionary(field => field.Key, field => field.Value.ToString())
                : (await ReadAsync(context.Request)).Where(member => member.Value is JsonValue).ToDictionary(member => member.Key, member => member.Value!.ToString());
            return Refresh(fields);
        });
    }

    JsonObject Refresh(Dictionary<string, string> fields) => gateway.Transact(database =>
    {
        if (fields.GetValueOrDefault("grant_type") != "refresh_token")
            throw new IdentityError("INVALID_GRANT_TYPE");
        // The claims carry the time and the provider of the first sign-in, which the new tokens
        // repeat, while each gets a full life counted from now. The identities are read afresh, so
        // one linked since then appears in the new ID token.
        var claims = tokens.Check(fields.GetValueOrDefault("refresh_token") ?? "", "refresh") ?? throw new IdentityError("INVALID_REFRESH_TOKEN");
        if (!CloudAccounts.Exists(database, claims.Uid))
            throw new IdentityError("USER_NOT_FOUND");
        // The renewed tokens go back to the same sign-in. The ID token comes twice, as the hosted service gives it.
        var idToken = tokens.Id(claims.Uid, claims.SignedInAt, claims.Provider, IdentitiesOf(database, claims.Uid));
        return new JsonObject
        {
            ["access_token"] = idToken,
            ["expires_in"] = Seconds(CloudTokens.IdTokenLife),
            ["token_type"] = "Bearer",
            ["refresh_token"] = tokens.Refresh(claims.Uid, claims.SignedInAt, claims.Provider),
            ["id_token"] = idToken,
            ["user_id"] = claims.Uid,
            ["project_id"] = CloudTokens.ProjectId,
        };
    });

    /// <summary>The uid of a valid ID token whose account still exists.</summary>
    public static string CheckedUid(Transaction database, CloudTokens tokens, string idToken)
    {
        // Both failures are thrown as IdentityError, which a caller outside this class must turn
        // into a reply itself. The account is looked up because a token can outlive it.
        var claims = tokens.Check(idToken, "id") ?? throw new IdentityError("INVALID_ID_TOKEN");
        return CloudAccounts.Exists(database, claims.Uid) ? claims.Uid : throw new IdentityError("USER_NOT_FOUND");
    }

    string CheckedUid(Transaction database, string idToken) => CheckedUid(database, tokens, idToken);

    /// <summary>The tokens of a sign-in made now.</summary>
    JsonObject Session(Transaction database, string uid, string provider)
    {
        // Seconds, unlike Now, because this goes into the token's auth_time; one reading serves
        // both tokens, so they name the same sign-in.
        var signedInAt = clock.GetUtcNow().ToUnixTimeSeconds();
        return new()
        {
            ["idToken"] = tokens.Id(uid, signedInAt, provider, IdentitiesOf(database, uid)),
            ["refreshToken"] = tokens.Refresh(uid, signedInAt, provider),
            ["expiresIn"] = Seconds(CloudTokens.IdTokenLife),
            ["localId"] = uid,
        };
    }

    /// <summary>
    /// ToDictionary throws on a repeated key; the table's UNIQUE (Uid, ProviderId) ensures that
    /// there is none.
    /// </summary>
    static Dictionary<string, string> IdentitiesOf(Transaction database, string uid) =>
        CloudAccounts.Identities(database, uid).ToDictionary(identity => identity.ProviderId, identity => identity.FederatedId);

    /// <summary>
    /// The part of the reply that describes the provider's credential. The message is set only when
    /// another account holds the identity, and that reply carries no tokens.
    /// </summary>
    static JsonObject Credential(CloudAccounts.Identity identity, string accessToken, string? errorMessage)
    {
        var reply = new JsonObject
        {
            ["kind"] = "identitytoolkit#VerifyAssertionResponse",
            ["federatedId"] = $"http://facebook.com/{identity.FederatedId}",
            ["providerId"] = identity.ProviderId,
            ["displayName"] = identity.DisplayName,
            ["photoUrl"] = identity.PhotoUrl,
            ["oauthAccessToken"] = accessToken,
        };
        if (errorMessage is not null)
            reply["errorMessage"] = errorMessage;
        return reply;
    }

    /// <summary>
    /// The body is read inside the function given to AnswerAsync, so that a malformed one is
    /// answered in the same error form as a handler's refusal.
    /// </summary>
    void Post(string pattern, Func<JsonObject, JsonObject> answer) =>
        gateway.MapRoute(pattern, ["POST"], async context =>
        {
            await AnswerAsync(context, async () => answer(await ReadAsync(context.Request)));
        });

    /// <summary>
    /// Turns only IdentityError into a reply; other exceptions pass on to the caller.
    /// </summary>
    static async Task AnswerAsync(HttpContext context, Func<Task<JsonObject>> answer)
    {
        JsonObject reply;
        try
        {
            reply = await answer();
        }
        catch (IdentityError error)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            reply = error.Body;
        }

        await Gateway.WriteJson(context, reply);
    }

    static async Task<JsonObject> ReadAsync(HttpRequest request)
    {
        try
        {
            // Valid JSON that isn't an object, such as an array or null, is refused just like text
            // that doesn't parse.
            return await JsonNode.ParseAsync(request.Body, documentOptions: Fields.Strict) as JsonObject ?? throw new IdentityError("INVALID_JSON_PAYLOAD");
        }
        catch (JsonException)
        {
            throw new IdentityError("INVALID_JSON_PAYLOAD");
        }
    }

    /// <summary>
    /// The error names the member in capitals, so a missing "idToken" gives MISSING_IDTOKEN. A
    /// value of another type counts as missing, but an empty string passes and is left to the
    /// caller's own check.
    /// </summary>
    static string Text(JsonObject request, string name) =>
        request[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? (string)value! : throw new IdentityError($"MISSING_{name.ToUpperInvariant()}");

    /// <summary>
    /// Whole seconds as a string, so the hour of an ID token gives "3600".
    /// </summary>
    static string Seconds(TimeSpan span) => ((long)span.TotalSeconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Splits each pair at its first "=" only, so a value may contain more of them. A plus becomes
    /// a space before unescaping, which keeps an escaped "%2B" a plus. The first of repeated names
    /// wins: "a=1&amp;b=x+y&amp;a=2" gives a = "1" and b = "x y". A name without "=" gets an empty
    /// value.
    /// </summary>
    static Dictionary<string, string> QueryString(string form) =>
        form.Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .GroupBy(pair => Uri.UnescapeDataString(pair[0]))
            .ToDictionary(pairs => pairs.Key, pairs => Uri.UnescapeDataString((pairs.First().ElementAtOrDefault(1) ?? "").Replace('+', ' ')));
}

/// <summary>A refusal in the hosted identity service's form: status 400 and an error message in capitals.</summary>
sealed class IdentityError(string message) : Exception(message)
{
    /// <summary>
    /// Built anew at each reading, since a JSON node can belong to only one parent. The code inside
    /// repeats the status that AnswerAsync sets.
    /// </summary>
    public JsonObject Body => new()
    {
        ["error"] = new JsonObject
        {
            ["code"] = 400,
            ["message"] = Message,
            ["errors"] = new JsonArray(new JsonObject { ["message"] = Message, ["domain"] = "global", ["reason"] = "invalid" }),
        },
    };
}
