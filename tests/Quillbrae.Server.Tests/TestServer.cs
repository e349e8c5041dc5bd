using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Npgsql;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Tests;

sealed record Reply(HttpStatusCode Status, JsonNode Body, string Text);

/// <summary>
/// An embedded server on a folder of its own, with a clock that stands still until a test moves it, and a client for it. When
/// <see cref="PostgresVariable"/> names a PostgreSQL server, each keeps its state in a new database there instead.
/// </summary>
sealed class TestServer : IDisposable
{
    public const long Now = 1_900_000_000_123;
    public const string Secret = "0123456789abcdef0123456789abcdef";

    /// <summary>A connection string with the right to create databases.</summary>
    public const string PostgresVariable = "QUILLBRAE_TEST_POSTGRES";

    readonly HttpClient client = new();
    readonly SetClock clock = new();
    EmbeddedServer server;

    public TestServer()
    {
        if (PostgresServer is { } admin)
        {
            var database = $"quillbrae_test_{Guid.NewGuid():N}";
            Admin(admin, $"CREATE DATABASE {database}");
            Postgres = new NpgsqlConnectionStringBuilder(admin) { Database = database }.ConnectionString;
        }

        server = Start();
    }

    public static string? PostgresServer => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } given ? given : null;

    /// <summary>This server's own PostgreSQL database; none when it keeps its state in its folder.</summary>
    public string? Postgres { get; }

    /// <summary>Where a command run on this server's state finds it, beyond its folder.</summary>
    public string[] StoreArguments => Postgres is null ? [] : ["--postgres", Postgres];

    /// <summary>The server's time, in milliseconds since 1970; <see cref="Now"/> at first. It stays where it is set.</summary>
    public long Clock
    {
        get => clock.Milliseconds;
        set => clock.Milliseconds = value;
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("quillbrae-server-").FullName;

    public List<string> Log { get; } = [];

    public static JsonObject Login(string id, string name = "Zoé") => new()
    {
        ["uuid"] = id,
        ["name"] = name,
        ["picUrl"] = null,
        ["defaultIcon"] = 3,
        ["frameId"] = 1,
        ["crownLevel"] = 0,
        ["curMedal"] = 5,
        ["curTrophy"] = 2,
        ["curLevel"] = 41,
        ["masterLevel"] = 0,
        ["region"] = "FR",
        ["facebookId"] = "",
    };

    /// <summary>Writes the server's settings file, which it reads again at its next request.</summary>
    public void Settings(string json)
    {
        var path = Path.Combine(Folder, "settings.json");
        File.WriteAllText(path, json);
        File.SetLastWriteTimeUtc(path, DateTime.UnixEpoch.AddDays(++settingsWritten));
    }

    int settingsWritten;

    /// <param name="whileStopped">Done to the folder between the two runs.</param>
    public void Restart(Action? whileStopped = null)
    {
        server.Dispose();
        whileStopped?.Invoke();
        server = Start();
    }

    public Uri Address => server.Address;

    public Task<HttpResponseMessage> Get(string path) => client.GetAsync(new Uri(server.Address, path));

    public Task<Reply> Message(string path, JsonObject message, string? secret = Secret) =>
        Post($"game/{path}", JsonContent.Create(message), secret);

    public Task<Reply> Function(string name, params (string Name, string Value)[] fields) =>
        Post($"functions/{name}", new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value))));

    public async Task<Reply> Post(string path, HttpContent content, string? secret = Secret)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, path)) { Content = content };
        if (secret is not null)
            request.Headers.Authorization = new("Bearer", secret);
        using var response = await client.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return new Reply(response.StatusCode, JsonNode.Parse(text)!, text);
    }

    public object? Query(string sql)
    {
        if (Postgres is not null)
        {
            using var shared = new NpgsqlConnection(Postgres);
            shared.Open();
            using var query = new NpgsqlCommand(sql, shared);
            return query.ExecuteScalar();
        }

        using var connection = new SqliteConnection($"Data Source={Path.Combine(Folder, ServerDatabase.FileName)};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar();
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
        Directory.Delete(Folder, recursive: true);
        if (Postgres is not null)
        {
            NpgsqlConnection.ClearAllPools();
            Admin(PostgresServer!, $"DROP DATABASE IF EXISTS {new NpgsqlConnectionStringBuilder(Postgres).Database} WITH (FORCE)");
        }
    }

    /// <summary>Holds the store's writes from outside, as long work of another server would, until disposed.</summary>
    public IDisposable HoldWrites()
    {
        if (Postgres is not null)
        {
            var shared = new NpgsqlConnection(Postgres);
            shared.Open();
            var held = shared.BeginTransaction();
            using (var lockTable = new NpgsqlCommand("LOCK TABLE Installations IN EXCLUSIVE MODE", shared, held))
                lockTable.ExecuteNonQuery();
            return shared;
        }

        var connection = new SqliteConnection($"Data Source={Path.Combine(Folder, ServerDatabase.FileName)};Pooling=False");
        connection.Open();
        using (var begin = new SqliteCommand("BEGIN IMMEDIATE", connection))
            begin.ExecuteNonQuery();
        return connection;
    }

    /// <summary>Starts another server on the same state, as a second one behind the same address would be.</summary>
    public EmbeddedServer StartAnother() => EmbeddedServer.Start(Folder, clock, Log.Add, Postgres);

    EmbeddedServer Start() => StartAnother();

    static void Admin(string connectionString, string sql)
    {
        using var connection = new NpgsqlConnection(connectionString);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    sealed class SetClock : TimeProvider
    {
        long milliseconds = Now;

        public long Milliseconds
        {
            get => Interlocked.Read(ref milliseconds);
            set => Interlocked.Exchange(ref milliseconds, value);
        }

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeMilliseconds(Milliseconds);
    }
}
