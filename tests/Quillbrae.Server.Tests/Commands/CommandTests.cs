/*
 * Exercises the command line through Program.RunAsync, called in this process, and checks its
 * effects through a running TestServer. Each test gets a TestServer of its own, whose Folder and
 * StoreArguments are handed to the commands, so what publish writes is read back over HTTP from
 * the same data. Run executes one command line and returns its exit code with its error text,
 * while Read and MayDownload ask the server. The serve test instead starts a second server from
 * the command line and learns its address through LineWriter.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace Quillbrae.Server.Tests.Commands;

public sealed class CommandTests : IDisposable
{
    readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task A_published_file_is_readable_by_anyone_for_its_version_only()
    {
        // The text opens with the header of an SQLite file. A file without it is refused, as the
        // first case of the mistakes below shows.
        File.WriteAllText(Path.Combine(server.Folder, "Static.db"), "SQLite format 3\0and so on");
        Assert.Equal(0, await MayDownload("12310"));

        Assert.Equal((0, ""), await Run("publish --data-dir ~ --resource StaticDB --app-version 1.2.3 --file ~/Static.db"));

        // StaticDB of version 1.2.3 appears under the key 12310, and LevelConfig of the same
        // version under 12313 in the next test. The key 12410 belongs to 1.2.4, for which nothing
        // was published, so its state stays 0.
        Assert.Equal((1, 0), (await MayDownload("12310"), await MayDownload("12410")));
        Assert.Equal("null", await Read("database/clientConfig/android/12410.json"));
        // The configuration holds the stored file's name as a JSON string, and the download path
        // is built from it, so a reader must ask for the name first.
        var name = (string)JsonNode.Parse(await Read("database/clientConfig/android/12310.json"))!;
        Assert.Equal("SQLite format 3\0and so on", await Read($"storage/o/android%2F12310%2F{name}?alt=media"));
        // The encoded slash makes the object name climb out of its folder, and the answer has to
        // be 404 rather than a file's content.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Get("storage/o/..%2FServer.db?alt=media")).StatusCode);
    }

    [Fact]
    public async Task A_file_being_downloaded_arrives_whole_as_it_was_when_another_is_published_meanwhile()
    {
        // Eight mebibytes against the 64 KiB read below leave most of the body still to come when
        // the second file is published.
        var first = Database(fill: 1, 8 << 20);
        await Run("publish --data-dir ~ --resource LevelConfig --app-version 1.2.3 --file ~/LevelConfig.db");
        var name = (string)JsonNode.Parse(await Read("database/clientConfig/android/12313.json"))!;
        using var client = new HttpClient();
        // ResponseHeadersRead returns once the headers are in. The default would buffer the whole
        // body first, and nothing would be in transit during the second publish.
        using var reply = await client.GetAsync(
            new Uri(server.Address, $"storage/o/android%2F12313%2F{name}?alt=media"), HttpCompletionOption.ResponseHeadersRead);
        await using var body = await reply.Content.ReadAsStreamAsync();
        var received = new MemoryStream();
        var start = new byte[64 << 10];
        await body.ReadExactlyAsync(start);
        received.Write(start);

        // The second content is shorter and filled with another byte, so a download cut short or
        // mixed from both files would fail the comparison with the first.
        var second = Database(fill: 2, 1 << 20);
        Assert.Equal((0, ""), await Run("publish --data-dir ~ --resource LevelConfig --app-version 1.2.3 --file ~/LevelConfig.db"));
        await body.CopyToAsync(received);

        Assert.Equal((first.Length, true), (reply.Content.Headers.ContentLength, first.SequenceEqual(received.ToArray())));
        // The name is read anew after the second publish, because the configuration is what leads
        // to the newer file.
        var newName = (string)JsonNode.Parse(await Read("database/clientConfig/android/12313.json"))!;
        Assert.Equal(second, await (await server.Get($"storage/o/android%2F12313%2F{newName}?alt=media")).Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Serve_answers_with_its_own_clock_until_it_is_stopped()
    {
        using var stop = new CancellationTokenSource();
        using var output = new LineWriter();
        using var client = new HttpClient();
        var folder = Path.Combine(server.Folder, "alone");
        // Port 0 lets the system pick a free port, so the address is known only from what serve
        // prints.
        string[] args = ["serve", "--data-dir", folder, "--urls", "http://127.0.0.1:0", "--clock", "2031-05-01T12:00", .. server.StoreArguments];

        // Not awaited here: the task ends only once the token is cancelled, and its exit code is
        // checked last.
        var serving = Program.RunAsync(args, output, output, stop.Token);
        // Waits for the first line that serve writes and takes its last word as the address, so a
        // change to that line's ending breaks this test.
        var address = (await output.Lines.Reader.ReadAsync()).Split(' ')[^1];
        var reply = await client.GetFromJsonAsync<JsonObject>($"{address}/game/");
        await stop.CancelAsync();

        // Only the date is compared, since the clock may have moved on from noon by the time the
        // reply is made.
        Assert.Equal(new DateTime(2031, 5, 1), DateTimeOffset.FromUnixTimeMilliseconds((long)reply!["serverTime"]!).Date);
        Assert.Equal(0, await serving);
    }

    [Theory]
    [InlineData("publish --data-dir ~ --resource StaticDB --app-version 1.0.0 --file ~/notes", "isn't one")]
    [InlineData("publish --data-dir ~ --resource StaticDB --app-version new --file ~/notes", "not a version")]
    [InlineData("sign --key ~/notes --app-version 1.0.0 --game ~/notes --out ~/notes", "private key")]
    [InlineData("keygen --out ~/notes", "exists")]
    [InlineData("serve --data-dir ~ --urls http://locahost:5180", "Can't listen")]
    [InlineData("serve --data-dir ~ --clock tomorrow", "not a time")]
    [InlineData("serve --data-dir ~ --urls http://203.0.113.1:5180", "address")]
    public async Task A_mistake_is_named_and_loses_nothing(string commandLine, string complaint)
    {
        // The file stands in as input, key or output in several cases, and must hold the same text
        // after each refusal.
        var notes = Path.Combine(server.Folder, "notes");
        File.WriteAllText(notes, "precious");

        var (exit, error) = await Run(commandLine);

        Assert.Equal(1, exit);
        Assert.Contains(complaint, error);
        Assert.Equal("precious", File.ReadAllText(notes));
    }

    async Task<(int Exit, string Error)> Run(string commandLine)
    {
        using var error = new StringWriter();
        string[] words = [.. commandLine.Split(' ').Select(word => word.Replace("~", server.Folder))];
        // Only these three commands are given the store's arguments here; sign and keygen run
        // without them.
        string[] args = words[0] is "publish" or "rows" or "serve" ? [.. words, .. server.StoreArguments] : words;
        var exit = await Program.RunAsync([.. args], TextWriter.Null, error);
        return (exit, error.ToString());
    }

    /// <summary>
    /// Writes LevelConfig.db over any earlier one and returns its bytes for comparison. The header
    /// is copied after the fill, as the fill would otherwise erase it.
    /// </summary>
    byte[] Database(byte fill, int length)
    {
        var content = new byte[length];
        Array.Fill(content, fill);
        "SQLite format 3\0"u8.CopyTo(content);
        File.WriteAllBytes(Path.Combine(server.Folder, "LevelConfig.db"), content);
        return content;
    }

    async Task<int> MayDownload(string key) =>
        (int)(await server.Function("common-download", ("userId", "anna"), ("resources", key))).Body["state"]!;

    async Task<string> Read(string path) => await (await server.Get(path)).Content.ReadAsStringAsync();

    /// <summary>
    /// Hands each written line to a channel, so a test can await output instead of polling. Both
    /// overrides are needed because serve may write either way, and a null line arrives as an empty
    /// one.
    /// </summary>
    sealed class LineWriter : StringWriter
    {
        public Channel<string> Lines { get; } = Channel.CreateUnbounded<string>();

        public override void WriteLine(string? value) => Lines.Writer.TryWrite(value ?? "");

        public override Task WriteLineAsync(string? value) => Lines.Writer.WriteAsync(value ?? "").AsTask();
    }
}
