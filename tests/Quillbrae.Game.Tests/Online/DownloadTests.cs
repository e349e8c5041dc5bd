/*
 * Checks how the game downloads its resource files, level archives and pictures, with a FakeServer
 * giving the answers. A resource passes three stages, which are permission, the published name and
 * the bytes, and Publishing sets up all three. Download runs them once for StaticDB and returns
 * the path, or null if the failure callback ran. Remembered then shows which name is in force, and
 * the server's request list shows how far the game went.
 */
using System.IO.Compression;
using Microsoft.AspNetCore.Http;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Online.Downloads;
using Quillbrae.Game.Online.Pictures;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Ui.Adapters;
using SkiaSharp;

namespace Quillbrae.Game.Tests.Online;

public sealed class DownloadTests : IDisposable
{
    readonly FakeServer server = new();
    readonly GameFixture game;

    /// <summary>
    /// The server is a field initialiser and so already listens when its address is needed here.
    /// </summary>
    public DownloadTests() => game = GameFixture.WithoutData(Connected.To(server.Address));

    static string Remembered => NetResources.GetLocalResourceName(ResourceID.StaticDB);

    public void Dispose()
    {
        // The game goes first, so that it doesn't lose its server while it is still running.
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_new_name_is_fetched_once()
    {
        server.Publishing("new.db", [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Download()!));
        // The published name equals the remembered one, so the second run ends after two requests
        // without fetching the bytes.
        Assert.Null(Download());

        Assert.Equal("new.db", UPlayerPrefs.GetString($"LocalResourceName{AppInfo.Version}StaticDB"));
        // The version loses its dots and gets "10" appended: a version 1.2.3 would give 12310.
        var key = AppInfo.Version.Replace(".", "") + "10";
        string[] asking = ["/functions/common-download", $"/database/clientConfig/android/{key}.json"];
        // The slashes inside the object's name are expected still escaped as %2F, since it is a
        // single path segment.
        var fetching = $"/storage/o/android%2F{key}%2Fnew.db?alt=media";
        Assert.Equal([.. asking, fetching, .. asking], server.Requests.Select(request => request.Path));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A null in the last column means the download ends without an error in the log, as for state
    /// 0 and for a null name. The fourth row has real control characters in its body, and the log
    /// must show them escaped.
    /// </summary>
    [Theory]
    [InlineData("/functions/common-download", 200, """{"state":0}""", null)]
    [InlineData("/functions/common-download", 204, "", "CheckCanDownloadResource Code: 204")]
    [InlineData("/functions/common-download", 200, "[]", "CheckCanDownloadResource JsonConvert fail: []")]
    [InlineData("/functions/common-download", 200, "<\u0000\n>", "CheckCanDownloadResource JsonConvert fail: <\\u0000\\u000a>")]
    [InlineData("/database/", 200, "null", null)]
    [InlineData("/database/", 200, "<html>", "GetResourceName faulted!")]
    [InlineData("/storage/", 404, "gone", "DownloadResource faulted! ID: StaticDB Name: new.db")]
    public void A_failed_stage_ends_the_download(string stage, int status, string body, string? logged)
    {
        // On replaces the answer that Publishing gave for the same prefix, so the stages before
        // the broken one still succeed.
        server.Publishing("new.db", [1]).On(stage, body, status);

        Assert.Null(Download());

        // SingleOrDefault throws on a second error, so a failure may log one line at most.
        Assert.Equal(("", logged), (Remembered, game.Errors.SingleOrDefault()));
        // The last request belongs to the failed stage, which proves that no later stage was
        // tried.
        Assert.StartsWith(stage, server.Requests[^1].Path);
    }

    /// <summary>
    /// The rows cover paths that lead out of the folder, the game's own files in other letter case,
    /// with a trailing dot or with database suffixes, its picture folders, a Windows device name
    /// and the empty name.
    /// </summary>
    [Theory]
    [InlineData("../escaped.db")]
    [InlineData("..\\escaped.db")]
    [InlineData("/tmp/escaped.db")]
    [InlineData("Dynamic.db")]
    [InlineData("dynamic.DB")]
    [InlineData("Preferences.db-wal")]
    [InlineData("settings.json")]
    [InlineData("device.json.")]
    [InlineData("Static.db")]
    [InlineData("nul.db")]
    [InlineData("TourFbPic")]
    [InlineData("Preferences.db.damaged-1")]
    [InlineData("Dynamic.unreadable-2-wal")]
    [InlineData("Lexicon.db-journal")]
    [InlineData("ChapterBackground")]
    [InlineData("")]
    public void A_name_that_is_not_plain_or_is_the_games_own_is_refused_from_the_server_and_in_an_archive(string name)
    {
        server.Publishing(name, [1]);
        Assert.Null(Download());
        // The refusal comes before the fetch: the name is judged as soon as it is known.
        Assert.DoesNotContain(server.Requests, request => request.Path.StartsWith("/storage/", StringComparison.Ordinal));

        // A zip entry can't be created with an empty name, so that row ends here.
        if (name == "")
            return;
        // The good entry 40001 comes first, yet the folder must not exist afterwards: one bad name
        // refuses the whole archive.
        Assert.False(ZipExtractor.TryExtract(Archive("40001", name), game.PathOf("levelmap")));
        Assert.False(Directory.Exists(game.PathOf("levelmap")));
    }

    [Fact]
    public void An_archive_of_plain_names_is_unpacked()
    {
        Assert.True(ZipExtractor.TryExtract(Archive("40001", "40002"), game.PathOf("levelmap")));

        Assert.Equal("40002", File.ReadAllText(game.PathOf("levelmap/40002")));
    }

    [Theory]
    [InlineData("too large")]
    [InlineData("too large inflated")]
    [InlineData("unusable")]
    [InlineData("unwritable")]
    public void A_file_that_cannot_be_kept_leaves_the_earlier_one_in_force_and_an_unfit_one_is_not_fetched_again(string trouble)
    {
        // Puts old.db in force, so there is an earlier file to fall back on.
        server.Publishing("old.db", [1]);
        Download();
        server.Publishing("new.db", new byte[trouble == "too large" ? NetResources.MAX_RESOURCE_BYTE_SIZE + 1 : 1]);
        // A folder in the file's place makes the final write fail. GetFiles doesn't list folders,
        // so it won't count as a leftover below.
        if (trouble == "unwritable")
            Directory.CreateDirectory(game.PathOf("new.db"));
        // Small on the wire and one byte over the limit once inflated, so a check of the
        // transferred size alone would let it through.
        if (trouble == "too large inflated")
            server.On("/storage/", Inflating(NetResources.MAX_RESOURCE_BYTE_SIZE + 1));

        Assert.Null(Download(isUsable: _ => trouble != "unusable"));

        Assert.Equal("old.db", Remembered);
        Assert.Empty(Directory.GetFiles(game.PathOf(""), "new.db*"));

        var fetches = server.Requests.Length;
        // This time the check accepts everything, so a null for "unusable" comes from the earlier
        // verdict on that name.
        Assert.Null(Download(isUsable: _ => true));
        // A full attempt makes three requests. Only the unusable file is spared the third; the
        // other troubles are tried again.
        var fetchedAgain = server.Requests.Length - fetches == 3;
        Assert.Equal(trouble != "unusable", fetchedAgain);
    }

    [Fact]
    public void A_missing_picture_is_fetched_kept_and_shown_but_rubbish_is_not()
    {
        using var drawn = new Sprite("", new(30, 20), canvas => canvas.Clear(SKColors.Teal));
        // The longer prefix wins, so bg7.png gets a real picture and other names get HTML.
        server.On("/pictures/", "<html>").On("/pictures/Fenwarry/ChapterBg/bg7.png", drawn.EncodePng());
        var image = game.Host.Stage.Root.Add(new Image());
        var backdrop = game.Host.Stage.Root.Add(new Image());
        backdrop.AddComponent(new BackgroundAdapter());

        NetImage.Instance.LoadLocalImg(image, "bg7.png", scale: 2, useIcon: false);
        NetImage.Instance.DownloadFromNet(["bg8.png", "../bg9.png"]);
        game.Run(0.2f);
        // Asked for after the file was stored, so it is read from disk and adds no request.
        NetImage.Instance.LoadLocalImg(backdrop, "bg7.png", scale: 1, useIcon: false);

        Assert.Equal((30, 20, 2), (image.Size.X, image.Size.Y, image.Scale.X));
        // The adapter overrides the given scale of 1: the picture is 20 high but has to fill the
        // canvas height.
        Assert.Equal(Stage.CanvasSize.Y, backdrop.ActualSize.Y * backdrop.Scale.Y);
        Assert.Equal(["bg7.png"], Directory.GetFiles(game.PathOf("ChapterBackground")).Select(Path.GetFileName));
        // One request for bg7.png and one for bg8.png; the name with a parent folder is not asked
        // for.
        Assert.Equal(2, server.Requests.Length);
    }

    [Fact]
    public void A_file_that_inflates_to_the_limit_is_taken_whole()
    {
        // The limit is inclusive: exactly this many bytes pass, while one more is refused in the
        // test above.
        server.Publishing("new.db", []).On("/storage/", Inflating(NetResources.MAX_RESOURCE_BYTE_SIZE));

        Assert.Equal(NetResources.MAX_RESOURCE_BYTE_SIZE, new FileInfo(Download()!).Length);
    }

    static RequestDelegate Inflating(int length)
    {
        using var packed = new MemoryStream();
        // The inner block closes the packer before ToArray, because GZipStream writes its last
        // bytes only when disposed.
        using (var packer = new GZipStream(packed, CompressionLevel.SmallestSize))
            packer.Write(new byte[length]);
        var body = packed.ToArray();
        return context =>
        {
            context.Response.Headers.ContentEncoding = "gzip";
            return context.Response.Body.WriteAsync(body).AsTask();
        };
    }

    /// <returns>The path that the success callback got; null when the other one ran.</returns>
    string? Download(Func<string, bool>? isUsable = null)
    {
        // Both callbacks add to one list, so Assert.Single also catches a download that answers
        // twice or not at all.
        List<string?> outcomes = [];
        NetResources.DownloadResource(ResourceID.StaticDB, "", outcomes.Add, () => outcomes.Add(null), isUsable);
        game.Settle();
        return Assert.Single(outcomes);
    }

    string Archive(params string[] names)
    {
        // Create mode throws if test.zip exists, so a test can call this once. Each entry holds
        // its own name as content, which lets a test tell the files apart.
        using var archive = ZipFile.Open(game.PathOf("test.zip"), ZipArchiveMode.Create);
        foreach (var name in names)
        {
            using var entry = new StreamWriter(archive.CreateEntry(name).Open());
            entry.Write(name);
        }

        return game.PathOf("test.zip");
    }
}
