/*
 * Tests the upload of analytics rows over HTTP and the "rows" command that prints them back.
 * Upload posts a row as a form field to a test server, and Rows runs the program in-process
 * against that server's store, so every check compares the printed text with the very text that
 * was sent. Tests of refusals first store one good row and then expect it alone, which shows both
 * that nothing was added and that nothing was lost.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Quillbrae.Server.Tests.Analytics;

public sealed class RowServiceTests : IDisposable
{
    // As the game writes them: every letter outside printable ASCII escaped in upper case, "&<>'+" left alone, and the
    // exception row indented.
    const string Entry = """{"table":"LevelEntry","userid":"anna","sceneName":"normal","levelNum":40000,"levelVersion":"french","DailyDate":"","note":"\u00E9t\u00E9 & <l'\u0153uvre> +1","nothing":null}""";
    /// <summary>
    /// Its line breaks are part of the row and must survive storage; the \n inside errorLog is a
    /// JSON escape of two characters, not a break.
    /// </summary>
    const string Failure = """
        {
          "table": "tavol_log",
          "userid": "anna",
          "errorType": "NullReferenceException",
          "errorLog": "at Home.Open()\n  at Stage.Run()"
        }
        """;

    readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task A_row_is_kept_as_it_came_and_printed_back_by_table_and_time_until_its_player_is_forgotten()
    {
        Assert.Equal(HttpStatusCode.OK, (await Upload(Entry)).Status);
        Assert.Equal(HttpStatusCode.OK, (await Upload(Failure)).Status);
        Assert.Equal(HttpStatusCode.OK, (await Upload(Entry)).Status);

        // The clock does not move between the uploads, so the three rows share one time and must
        // come out in the order of arrival.
        Assert.Equal((0, $"{Entry}\n{Failure}\n{Entry}\n"), await Rows(""));
        Assert.Equal((0, $"{Failure}\n"), await Rows("--table tavol_log"));
        var now = DateTimeOffset.FromUnixTimeMilliseconds(TestServer.Now);
        // The bound is inclusive: a row kept at exactly this millisecond is printed, and one
        // millisecond later it is not.
        Assert.Equal((0, $"{Entry}\n{Failure}\n{Entry}\n"), await Rows($"--since {now:O}"));
        Assert.Equal((0, ""), await Rows($"--since {now.AddMilliseconds(1):O}"));
        Assert.Equal((0, ""), await Rows("--table LevelPass"));

        // Revoking forgets the player's rows in both tables, since both rows carry the same
        // userid.
        await server.Message("revokeTokens", new JsonObject { ["uuid"] = "anna" });
        Assert.Equal((0, ""), await Rows(""));
    }

    [Fact]
    public async Task A_row_posted_again_under_its_key_is_answered_and_kept_once()
    {
        // Two posts under row-7 leave one row and row-8 adds a second, although the text is the
        // same. Without a key nothing ties two posts together, so both failures are kept. A key
        // with spaces and a semicolon is refused, which makes two of each in the end.
        Assert.Equal(HttpStatusCode.OK, (await Upload(Entry, key: "row-7")).Status);
        Assert.Equal(HttpStatusCode.OK, (await Upload(Entry, key: "row-7")).Status);
        Assert.Equal(HttpStatusCode.OK, (await Upload(Entry, key: "row-8")).Status);
        Assert.Equal(HttpStatusCode.OK, (await Upload(Failure)).Status);
        Assert.Equal(HttpStatusCode.OK, (await Upload(Failure)).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await Upload(Entry, key: "row 9; --")).Status);

        Assert.Equal((0, $"{Entry}\n{Entry}\n{Failure}\n{Failure}\n"), await Rows(""));
    }

    [Theory]
    [InlineData("no secret", """{"table":"LevelEntry","userid":"anna"}""", null, HttpStatusCode.Unauthorized)]
    [InlineData("another's sender", """{"table":"LevelEntry","userid":"zoe"}""", TestServer.Secret, HttpStatusCode.Forbidden)]
    [InlineData("no sender", """{"table":"LevelEntry","userid":null}""", TestServer.Secret, HttpStatusCode.BadRequest)]
    [InlineData("a second sender", """{"table":"LevelEntry","userid":"anna","userid":"zoe"}""", TestServer.Secret, HttpStatusCode.BadRequest)]
    [InlineData("not JSON", """{"table":"LevelEntry","userid":"anna" """, TestServer.Secret, HttpStatusCode.BadRequest)]
    [InlineData("a list", """[{"table":"LevelEntry","userid":"anna"}]""", TestServer.Secret, HttpStatusCode.BadRequest)]
    [InlineData("a nested value", """{"table":"LevelEntry","userid":"anna","x":{"y":1}}""", TestServer.Secret, HttpStatusCode.BadRequest)]
    [InlineData("the table second", """{"userid":"anna","table":"LevelEntry"}""", TestServer.Secret, HttpStatusCode.BadRequest)]
    [InlineData("a numbered table", """{"table":7,"userid":"anna"}""", TestServer.Secret, HttpStatusCode.BadRequest)]
    [InlineData("a table that is SQL", """{"table":"x'; DROP TABLE AnalyticsRows; --","userid":"anna"}""", TestServer.Secret, HttpStatusCode.BadRequest)]
    public async Task A_bad_row_is_refused_and_changes_nothing(string fault, string row, string? secret, HttpStatusCode status)
    {
        await Upload(Entry);
        // This gives zoe a secret other than the default one. A row in her name sent with the
        // default secret is then known but not hers to send, hence Forbidden and not Unauthorized.
        await server.Message("serverTime", new JsonObject { ["uuid"] = "zoe" }, secret: new string('z', 32));
        var form = new FormUrlEncodedContent([KeyValuePair.Create("row", row)]);

        var reply = await server.Post($"functions/bqdata-bqupload", form, secret);

        // The fault's name goes into the message, because the status alone would not tell which of
        // the many BadRequest cases failed.
        Assert.True(status == reply.Status, $"{fault}: {reply.Status}");
        Assert.Equal((0, $"{Entry}\n"), await Rows(""));
    }

    [Fact]
    public async Task A_request_of_the_wrong_shape_or_size_is_refused_and_changes_nothing()
    {
        await Upload(Entry);
        // Two bounds are met in turn: about 50,000 characters make a row too long (400), while
        // about 70,000 make the whole request too large (413).
        var huge = Entry.Replace("\"nothing\":null", $"\"nothing\":\"{new string('a', 50_000)}\"", StringComparison.Ordinal);
        var larger = Entry.Replace("\"nothing\":null", $"\"nothing\":\"{new string('a', 70_000)}\"", StringComparison.Ordinal);

        Assert.Equal(HttpStatusCode.BadRequest, (await Upload(huge)).Status);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Upload(larger)).Status);
        // The right text under the wrong field name is a bad request; the right field in a JSON
        // body is an unsupported type, as the route takes forms.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Function("bqdata-bqupload", ("line", Entry))).Status);
        var json = new StringContent($$"""{"row":{{Entry}}}""", Encoding.UTF8, "application/json");
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, (await server.Post("functions/bqdata-bqupload", json)).Status);

        Assert.Equal((0, $"{Entry}\n"), await Rows(""));
    }

    [Fact]
    public async Task Printing_names_a_folder_without_rows_and_leaves_it_as_it_was()
    {
        var elsewhere = Path.Combine(server.Folder, "elsewhere");

        // The command must report the missing folder through its exit code and error text, and
        // must not create it as a side effect of opening a store.
        var (exit, error) = await Run(["rows", "--data-dir", elsewhere], TextWriter.Null);

        Assert.Equal(1, exit);
        Assert.Contains("holds no server data", error);
        Assert.False(Directory.Exists(elsewhere));
    }

    /// <summary>
    /// The key travels as a header of the form's content and is left out when null, so that a post
    /// without any key can be tested too.
    /// </summary>
    Task<Reply> Upload(string row, string? key = null)
    {
        var form = new FormUrlEncodedContent([KeyValuePair.Create("row", row)]);
        if (key is not null)
            form.Headers.Add("Idempotency-Key", key);
        return server.Post("functions/bqdata-bqupload", form);
    }

    /// <summary>
    /// Options are split at single spaces, so no value in them, nor the folder's path, may contain
    /// one. Trim keeps empty options from adding an empty last argument. Any error output fails the
    /// test here, so this serves successful runs alone.
    /// </summary>
    async Task<(int Exit, string Printed)> Rows(string options)
    {
        using var output = new StringWriter();
        var (exit, error) = await Run([.. $"rows --data-dir {server.Folder} {options}".Trim().Split(' '), .. server.StoreArguments], output);
        Assert.Equal("", error);
        return (exit, output.ToString());
    }

    static async Task<(int Exit, string Error)> Run(string[] args, TextWriter output)
    {
        using var error = new StringWriter();
        var exit = await Program.RunAsync(args, output, error);
        return (exit, error.ToString());
    }
}
