using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Quillbrae.Server.Http;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Cloud;

/// <summary>
/// A stand-in for the social network's login: a few made-up people with names, pictures and friends, whose access tokens the
/// game obtains from its own login sheet, which says that it is a stand-in. A person is proved as a real login would prove
/// them: by their own secret, which the first login sets and every later one, on any computer, must give. It answers the few
/// requests of the social graph that the game makes, in their public form, and lets a person take back the game's permissions.
/// </summary>
sealed class StandInFacebook
{
    static readonly TimeSpan TokenLife = TimeSpan.FromDays(60);
    const int MaxPictureSide = 512;
    const int ShortestSecret = 4;
    const int LongestSecret = 64;

    /// <summary>The tokens of one person kept at once, the newest: enough for each of their computers, and never more.</summary>
    const int TokensPerPerson = 8;

    // A secret is chosen by a person, so it is stretched as a password is.
    const int SecretRounds = 100_000;

    readonly Func<IEnumerable<string>> ownAddresses;
    readonly TimeProvider clock;

    StandInFacebook(Func<IEnumerable<string>> ownAddresses, TimeProvider clock) => (this.ownAddresses, this.clock) = (ownAddresses, clock);

    public sealed record Person(string Id, string Name, string Email, string Gender, string Birthday, int AgeMin, uint Colour, string[] Friends);

    /// <summary>The people of the stand-in. Their ids have the shape of real ones, and none of them is a real person.</summary>
    public static readonly IReadOnlyList<Person> People =
    [
        new("100090000000001", "Camille Laurent", "camille.laurent@example.fr", "female", "03/14/1991", 21, 0x5157B8, ["100090000000002", "100090000000003", "100090000000005"]),
        new("100090000000002", "Julien Moreau", "julien.moreau@example.fr", "male", "11/02/1986", 21, 0x2E8B57, ["100090000000001", "100090000000004"]),
        new("100090000000003", "Élodie Fontaine", "elodie.fontaine@example.fr", "female", "07/28/1998", 21, 0xC2185B, ["100090000000001", "100090000000004", "100090000000006"]),
        new("100090000000004", "Mathis Girard", "mathis.girard@example.fr", "male", "01/09/2004", 18, 0xE07A1F, ["100090000000002", "100090000000003"]),
        new("100090000000005", "Noémie Chevalier", "noemie.chevalier@example.fr", "female", "05/21/1979", 21, 0x1C65B1, ["100090000000001"]),
        new("100090000000006", "Théo Lambert", "theo.lambert@example.fr", "male", "09/30/1995", 21, 0x6D4C41, ["100090000000003"]),
    ];

    public static StandInFacebook Map(Gateway gateway, ServerDatabase database, Func<IEnumerable<string>> ownAddresses, TimeProvider clock)
    {
        database.Define($"""
            CREATE TABLE IF NOT EXISTS FacebookTokens (
                TokenHash BLOB PRIMARY KEY,
                PersonId TEXT NOT NULL,
                Expires INTEGER NOT NULL)
            """);
        database.Define($"""
            CREATE TABLE IF NOT EXISTS FacebookSecrets (
                PersonId TEXT PRIMARY KEY,
                Salt BLOB NOT NULL,
                SecretHash BLOB NOT NULL)
            """);
        var facebook = new StandInFacebook(ownAddresses, clock);
        gateway.MapPublic("/facebook/people", context => Gateway.WriteJson(context, facebook.List()));
        gateway.MapRoute("/facebook/login", ["POST"], context => facebook.LogInAsync(context, gateway));
        gateway.MapRoute("/graph/me", ["GET"], context => facebook.GraphAsync(context, gateway, Profile));
        gateway.MapRoute("/graph/me/friends", ["GET"], context => facebook.GraphAsync(context, gateway, (person, _) => Friends(person)));
        gateway.MapRoute("/graph/me/picture", ["GET"], context => facebook.PictureAsync(context, gateway));
        gateway.MapRoute("/graph/me/permissions", ["DELETE"], context => facebook.GraphAsync(context, gateway, (person, database) => Revoke(person, database)));
        gateway.MapPublic("/pictures/facebook/{id}/{side:int}.png", context => SendPicture(context, Find((string?)context.Request.RouteValues["id"]), Side(context.Request.RouteValues["side"])));
        return facebook;
    }

    /// <summary>Who holds this access token, if it is one that is still valid.</summary>
    public Person? Holder(Transaction database, string accessToken)
    {
        var id = database.Scalar<string>($"SELECT PersonId FROM FacebookTokens WHERE TokenHash = {Hash(accessToken)} AND Expires > {clock.GetUtcNow().ToUnixTimeSeconds()}");
        return Find(id);
    }

    /// <summary>Where others fetch this person's picture: on our own picture host, so that rank lists may show it.</summary>
    public string PictureAddress(string personId) =>
        $"{ownAddresses().First().TrimEnd('/')}/pictures/facebook/{personId}/120.png";

    JsonObject List() => new()
    {
        ["standIn"] = true,
        ["data"] = new JsonArray([.. People.Select(person => (JsonNode)new JsonObject
        {
            ["id"] = person.Id,
            ["name"] = person.Name,
            ["picture"] = PictureAddress(person.Id),
        })]),
    };

    async Task LogInAsync(HttpContext context, Gateway gateway)
    {
        var fields = await Fields.ReadFormAsync(context.Request);
        var person = Find(fields.Text("person")) ?? throw RefusalException.NotFound();
        var secret = fields.Has("secret") ? fields.Text("secret", LongestSecret) : "";
        if (secret.Length < ShortestSecret)
            throw RefusalException.Malformed($"\"secret\" must be the person's secret, of {ShortestSecret} to {LongestSecret} characters.");
        var token = $"QBFB{Convert.ToHexString(RandomNumberGenerator.GetBytes(24))}";
        var (now, expires) = (clock.GetUtcNow(), clock.GetUtcNow() + TokenLife);
        var salt = RandomNumberGenerator.GetBytes(16);
        var offered = Stretch(secret, salt);
        gateway.Transact(database =>
        {
            // The first login sets the person's secret; two that race keep one, and the second is checked against it.
            database.Execute($"INSERT INTO FacebookSecrets (PersonId, Salt, SecretHash) VALUES ({person.Id}, {salt}, {offered}) ON CONFLICT (PersonId) DO NOTHING");
            (byte[] Salt, byte[] Hash) kept = ([], []);
            database.Each($"SELECT Salt, SecretHash FROM FacebookSecrets WHERE PersonId = {person.Id}",
                row => kept = ((byte[])row.GetValue(0), (byte[])row.GetValue(1)));
            var given = kept.Salt.AsSpan().SequenceEqual(salt) ? offered : Stretch(secret, kept.Salt);
            if (!CryptographicOperations.FixedTimeEquals(given, kept.Hash))
                throw new RefusalException(StatusCodes.Status403Forbidden, "This is not the secret of that person.");
            database.Execute($"DELETE FROM FacebookTokens WHERE Expires <= {now.ToUnixTimeSeconds()}");
            database.Execute($"INSERT INTO FacebookTokens (TokenHash, PersonId, Expires) VALUES ({Hash(token)}, {person.Id}, {expires.ToUnixTimeSeconds()})");
            return database.Execute($"""
                DELETE FROM FacebookTokens WHERE PersonId = {person.Id} AND TokenHash <> {Hash(token)} AND TokenHash NOT IN (
                    SELECT TokenHash FROM FacebookTokens WHERE PersonId = {person.Id} AND TokenHash <> {Hash(token)}
                    ORDER BY Expires DESC LIMIT {TokensPerPerson - 1})
                """);
        });
        await Gateway.WriteJson(context, new JsonObject
        {
            ["access_token"] = token,
            ["user_id"] = person.Id,
            ["expires"] = expires.ToUnixTimeSeconds(),
            ["last_refresh"] = now.ToUnixTimeSeconds(),
            ["permissions"] = new JsonArray("public_profile", "email"),
        });
    }

    async Task GraphAsync(HttpContext context, Gateway gateway, Func<Person, Transaction, JsonObject> answer)
    {
        var reply = gateway.Transact(database => Holder(database, AccessToken(context.Request)) is { } person ? answer(person, database) : null);
        if (reply is null)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            reply = new JsonObject
            {
                ["error"] = new JsonObject { ["message"] = "Invalid OAuth access token.", ["type"] = "OAuthException", ["code"] = 190 },
            };
        }

        await Gateway.WriteJson(context, reply);
    }

    async Task PictureAsync(HttpContext context, Gateway gateway)
    {
        var person = gateway.Transact(database => Holder(database, AccessToken(context.Request)));
        if (person is null)
        {
            await GraphAsync(context, gateway, (_, _) => []);
            return;
        }

        var side = Math.Max(Side(context.Request.Query["width"].ToString()), Side(context.Request.Query["height"].ToString()));
        await SendPicture(context, person, side);
    }

    static JsonObject Profile(Person person, Transaction database)
    {
        JsonObject all = new()
        {
            ["id"] = person.Id,
            ["name"] = person.Name,
            ["email"] = person.Email,
            ["gender"] = person.Gender,
            ["age_range"] = new JsonObject { ["min"] = person.AgeMin },
            ["birthday"] = person.Birthday,
            ["install_type"] = "UNKNOWN",
            ["link"] = $"https://example.fr/quillbrae/personne/{person.Id}",
        };
        return all;
    }

    static JsonObject Friends(Person person) => new()
    {
        ["data"] = new JsonArray([.. person.Friends.Select(Find).OfType<Person>()
            .Select(friend => (JsonNode)new JsonObject { ["id"] = friend.Id, ["name"] = friend.Name })]),
        ["paging"] = new JsonObject { ["cursors"] = new JsonObject { ["before"] = "", ["after"] = "" } },
        ["summary"] = new JsonObject { ["total_count"] = person.Friends.Length },
    };

    static JsonObject Revoke(Person person, Transaction database)
    {
        database.Execute($"DELETE FROM FacebookTokens WHERE PersonId = {person.Id}");
        return new JsonObject { ["success"] = true };
    }

    static async Task SendPicture(HttpContext context, Person? person, int side)
    {
        if (person is null)
            throw RefusalException.NotFound();
        context.Response.ContentType = "image/png";
        await context.Response.Body.WriteAsync(Portrait.Draw(side, person.Colour, person.Name));
    }

    static string AccessToken(HttpRequest request) =>
        request.Query["access_token"].ToString() is { Length: > 0 } given ? given
        : request.Headers.Authorization.ToString().Split(' ') is ["Bearer" or "OAuth", var token] ? token : "";

    static Person? Find(string? id) => People.FirstOrDefault(person => person.Id == id);

    static int Side(object? given) =>
        int.TryParse(given?.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out int side) && side > 0 ? Math.Min(side, MaxPictureSide) : 128;

    static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    static byte[] Stretch(string secret, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, SecretRounds, HashAlgorithmName.SHA256, 32);
}
