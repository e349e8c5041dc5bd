using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Cloud;

/// <summary>
/// The signed tokens of the cloud sign-in, as compact JSON web tokens. The key is made at random on the first start and kept in
/// the store, so that every server behind one address signs and checks alike, and no key is written in the program. An ID
/// token carries the claims of the hosted identity service's own, which its client libraries read: the project as audience,
/// the time of the sign-in, the account and how it signed in.
/// </summary>
sealed class CloudTokens
{
    public static readonly TimeSpan IdTokenLife = TimeSpan.FromHours(1);
    static readonly TimeSpan CustomTokenLife = TimeSpan.FromHours(1);
    static readonly TimeSpan RefreshTokenLife = TimeSpan.FromDays(365);
    const string Issuer = "quillbrae-cloud";

    /// <summary>The project that the tokens are for, as the hosted service names one.</summary>
    public const string ProjectId = "quillbrae";

    // The hosted service's issuer of ID tokens, with our project.
    const string IdIssuer = $"https://securetoken.google.com/{ProjectId}";

    /// <summary>How an account signed in, in the words of the hosted service's <c>sign_in_provider</c>.</summary>
    public const string ByCustomToken = "custom";

    readonly byte[] key;
    readonly TimeProvider clock;

    public CloudTokens(ServerDatabase database, TimeProvider clock)
    {
        this.clock = clock;
        database.Define($"""
            CREATE TABLE IF NOT EXISTS CloudKeys (
                Name TEXT PRIMARY KEY,
                Secret BLOB NOT NULL)
            """);
        key = database.Transact(transaction =>
        {
            transaction.Execute($"INSERT INTO CloudKeys (Name, Secret) VALUES ('tokens', {RandomNumberGenerator.GetBytes(32)}) ON CONFLICT (Name) DO NOTHING");
            return transaction.Scalar<byte[]>($"SELECT Secret FROM CloudKeys WHERE Name = 'tokens'")!;
        });
    }

    /// <summary>What a token says, once its signature, kind and time are checked.</summary>
    /// <param name="SignedInAt">Seconds since 1970 of the sign-in that the token goes back to; 0 for a custom token.</param>
    /// <param name="Provider">How that sign-in was made.</param>
    public sealed record Claims(string Uid, string Kind, DateTimeOffset Expires, string DeviceId, long SignedInAt = 0, string Provider = ByCustomToken);

    public string Custom(string uid, string deviceId) => Sign(uid, "custom", CustomTokenLife, deviceId);

    /// <param name="signedInAt">When the sign-in was made, in seconds since 1970; a refresh keeps that of the first token.</param>
    /// <param name="identities">The account's identities of providers, by provider.</param>
    public string Id(string uid, long signedInAt, string provider, IReadOnlyDictionary<string, string> identities)
    {
        var federated = new JsonObject();
        foreach (var (providerId, federatedId) in identities)
            federated[providerId] = new JsonArray(federatedId);
        return Sign(uid, "id", IdTokenLife, hosted: new JsonObject
        {
            ["iss"] = IdIssuer,
            ["aud"] = ProjectId,
            ["auth_time"] = signedInAt,
            ["user_id"] = uid,
            ["firebase"] = new JsonObject { ["identities"] = federated, ["sign_in_provider"] = provider },
        });
    }

    public string Refresh(string uid, long signedInAt, string provider) =>
        Sign(uid, "refresh", RefreshTokenLife, hosted: new JsonObject { ["auth_time"] = signedInAt, ["provider"] = provider });

    /// <returns>None when the token is forged, of another kind, or out of date.</returns>
    public Claims? Check(string token, string kind)
    {
        if (token.Split('.') is not [var head, var body, var signature])
            return null;
        var expected = HMACSHA256.HashData(key, Encoding.ASCII.GetBytes($"{head}.{body}"));
        if (!TryDecode(signature, out var given) || !CryptographicOperations.FixedTimeEquals(expected, given) || !TryDecode(body, out var json))
            return null;
        try
        {
            var claims = JsonNode.Parse(json)!.AsObject();
            var expires = DateTimeOffset.FromUnixTimeSeconds((long)claims["exp"]!);
            return (string?)claims["kind"] == kind && (string?)claims["iss"] == (kind == "id" ? IdIssuer : Issuer) && expires > clock.GetUtcNow()
                ? new Claims((string)claims["sub"]!, kind, expires, (string?)claims["device"] ?? "", (long?)claims["auth_time"] ?? 0,
                    (string?)claims["provider"] ?? (string?)claims["firebase"]?["sign_in_provider"] ?? ByCustomToken)
                : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            return null;
        }
    }

    string Sign(string uid, string kind, TimeSpan life, string deviceId = "", JsonObject? hosted = null)
    {
        var now = clock.GetUtcNow();
        var claims = new JsonObject
        {
            ["iss"] = Issuer,
            ["sub"] = uid,
            ["kind"] = kind,
            ["iat"] = now.ToUnixTimeSeconds(),
            ["exp"] = (now + life).ToUnixTimeSeconds(),
            // Unique, so that two tokens of one second differ.
            ["jti"] = Convert.ToHexString(RandomNumberGenerator.GetBytes(8)),
        };
        if (deviceId.Length > 0)
            claims["device"] = deviceId;
        foreach (var (name, value) in hosted ?? [])
            claims[name] = value?.DeepClone();
        var unsigned = $"{Encode("""{"alg":"HS256","typ":"JWT"}"""u8)}.{Encode(Encoding.UTF8.GetBytes(claims.ToJsonString()))}";
        return $"{unsigned}.{Encode(HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(unsigned)))}";
    }

    static string Encode(ReadOnlySpan<byte> bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    static bool TryDecode(string text, out byte[] bytes)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - padded.Length % 4) % 4);
        var buffer = new byte[padded.Length];
        var decoded = Convert.TryFromBase64String(padded, buffer, out int written);
        bytes = buffer[..written];
        return decoded;
    }
}
