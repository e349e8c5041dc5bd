using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Cloud;

/// <summary>
/// The signed tokens of the cloud sign-in, as compact JSON web tokens. The key is made at random on the first start and kept in
/// the store, so that every server behind one address signs and checks alike, and no key is written in the program.
/// </summary>
sealed class CloudTokens
{
    public static readonly TimeSpan IdTokenLife = TimeSpan.FromHours(1);
    static readonly TimeSpan CustomTokenLife = TimeSpan.FromHours(1);
    static readonly TimeSpan RefreshTokenLife = TimeSpan.FromDays(365);
    const string Issuer = "quillbrae-cloud";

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
    public sealed record Claims(string Uid, string Kind, DateTimeOffset Expires, string DeviceId);

    public string Custom(string uid, string deviceId) => Sign(uid, "custom", CustomTokenLife, deviceId);

    public string Id(string uid) => Sign(uid, "id", IdTokenLife);

    public string Refresh(string uid) => Sign(uid, "refresh", RefreshTokenLife);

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
            return (string?)claims["kind"] == kind && (string?)claims["iss"] == Issuer && expires > clock.GetUtcNow()
                ? new Claims((string)claims["sub"]!, kind, expires, (string?)claims["device"] ?? "")
                : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            return null;
        }
    }

    string Sign(string uid, string kind, TimeSpan life, string deviceId = "")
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
