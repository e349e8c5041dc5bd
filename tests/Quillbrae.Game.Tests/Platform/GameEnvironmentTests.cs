/*
 * Checks how GameEnvironment.Load turns a folder's settings and identity files, plus an optional
 * server address, into an environment or a refusal. Each test has a temporary folder of its own;
 * Write puts files into it and Load reads them. Load's callback replaces the start of an embedded
 * server, counting calls in embeddedStarts, so tests can tell whether one was needed. Refusals are
 * expected as a StartupException whose message names the file and the trouble.
 */
using System.Diagnostics;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Device;

namespace Quillbrae.Game.Tests.Platform;

public sealed class GameEnvironmentTests : IDisposable
{
    // Of 256 bits, but not on the curve that keygen uses.
    const string OtherCurveKey =
        "MFowFAYHKoZIzj0CAQYJKyQDAwIIAQEHA0IABFc6wDQlr/t7n6lCSC0v1p2+JTkm3/c+6E+zIDTLUTCvgAN/RxGKy18HHTtcqKzFL2oxkJ7rOMGpU8Tf+I0f2kU=";

    readonly string folder = Directory.CreateTempSubdirectory("quillbrae-").FullName;
    int embeddedStarts;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A "server" setting serves everything, so nothing is started. A "gameServer" alone covers
    /// only the game's addresses and the embedded server still starts for the rest. The option
    /// beats both: with localhost:9 the login goes there and the count is 0. Null and empty
    /// settings count as absent, and a trailing comma is accepted.
    /// </summary>
    [Theory]
    [InlineData("{}", null, "http://127.0.0.1:7/game/login", 1)]
    [InlineData("""{ "server": null, "faqLink": "", }""", null, "http://127.0.0.1:7/game/login", 1)]
    [InlineData("""{ "server": "https://a.example/q" }""", null, "https://a.example/q/game/login", 0)]
    [InlineData("""{ "gameServer": "https://g.example" }""", null, "https://g.example/login", 1)]
    [InlineData("""{ "gameServer": "https://g.example" }""", "http://localhost:9", "http://localhost:9/game/login", 0)]
    public void The_embedded_server_starts_only_when_something_needs_it(string settings, string? option, string login, int starts)
    {
        Write(GameSettings.FileName, settings);

        // Tuple elements are evaluated from left to right, so Load has run by the time
        // embeddedStarts is read.
        Assert.Equal((login, starts), (Load(option).Addresses.GameServer("login"), embeddedStarts));
    }

    [Theory]
    [InlineData("settings.json", "{\n oops", "line 2")]
    [InlineData("settings.json", "[]", "object")]
    [InlineData("settings.json", """{ "sever": "https://a.example" }""", "sever")]
    [InlineData("settings.json", """{ "server": "http://a.example" }""", "https")]
    [InlineData("settings.json", """{ "storeLink": "file:///bin/sh" }""", "storeLink")]
    [InlineData("settings.json", """{ "showDataWipe": "yes" }""", "true or false")]
    [InlineData("settings.json", """{ "attributionDelay": -1 }""", "seconds")]
    [InlineData("settings.json", """{ "patchPublicKey": "AAAA" }""", "keygen")]
    [InlineData("settings.json", """{ "revenueProjectId": "0123456789ABCDEF0123456789ABCDEF" }""", "hexadecimal")]
    [InlineData("settings.json", """{ "revenueReceiver": "ftp://receiver.example" }""", "revenueReceiver")]
    [InlineData("settings.json", "{ \"patchPublicKey\": \"" + OtherCurveKey + "\" }", "keygen")]
    [InlineData("device.json", """{ "id": "0123456789abcdef" }""", "secret")]
    public void A_file_that_cannot_be_used_stops_the_game_with_one_line_and_nothing_changed(string name, string content, string hint)
    {
        var path = Write(name, content);

        var message = Assert.Throws<StartupException>(() => Load()).Message;

        // The dot does not match a line feed, so the pattern from \A to \z holds only for a
        // one-line message, with the file's name ahead of the hint.
        Assert.Matches($@"\A.*{name}.*{hint}.*\z", message);
        // No identity may have been written and no embedded server started: the settings are
        // checked before anything takes effect.
        Assert.Equal([path], Directory.GetFileSystemEntries(folder));
        Assert.Equal((content, 0), (File.ReadAllText(path), embeddedStarts));
    }

    [Theory]
    [InlineData("settings.json")]
    [InlineData("device.json")]
    public void A_file_that_is_not_a_plain_one_stops_the_start_at_once(string name)
    {
        var path = Path.Combine(folder, name);
        // Opening a named pipe for reading blocks until someone writes to it, which would hang a
        // start that simply opened the file. Windows gets a directory under that name instead.
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Process.Start("mkfifo", path).WaitForExit();

        // Runs on another thread so that a blocked start fails the test after five seconds and
        // does not hang it.
        var loading = Task.Run(() => Load());

        // Waits on the handle because Task.Wait would throw the very exception that the next line
        // inspects.
        Assert.True(((IAsyncResult)loading).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(5)), "The start waits for a writer.");
        Assert.Contains(path, Assert.IsType<StartupException>(loading.Exception?.InnerException).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// With a million characters the file is still read and its unknown key named, cut short; with
    /// fifty million it is refused for its size.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, "sever")]
    [InlineData(50_000_000, "larger")]
    public void A_huge_settings_file_is_refused_in_one_short_line(int length, string hint)
    {
        Write(GameSettings.FileName, $$"""{ "sever{{new string('x', length)}}": 1 }""");

        var message = Assert.Throws<StartupException>(() => Load()).Message;

        Assert.Contains(hint, message, StringComparison.Ordinal);
        Assert.InRange(message.Length, 1, 300);
    }

    [Fact]
    public void A_draft_of_the_identity_left_by_an_earlier_start_is_removed()
    {
        var identity = Load().Identity;
        // The draft carries another id, so adopting it would show in the comparison below.
        var draft = Write(DeviceIdentity.FileName + ".tmp", """{ "id": "0123456789abcdef", "secret": "" }""");

        Assert.Equal(identity.Id, Load().Identity.Id);
        Assert.False(File.Exists(draft));
    }

    /// <summary>
    /// Plain http is accepted for localhost in the first theory; an address elsewhere on the
    /// network is not this machine.
    /// </summary>
    [Fact]
    public void Plain_http_is_refused_beyond_this_machine() => Assert.Throws<StartupException>(() => Load("http://192.168.1.2:5180"));

    [Fact]
    public void The_identity_is_made_once_and_kept_from_other_users()
    {
        var (first, second) = (Load().Identity, Load().Identity);

        Assert.Equal((first.Id, first.Secret), (second.Id, second.Secret));
        var path = Path.Combine(folder, DeviceIdentity.FileName);
        // Only the owner may read or write the file, which holds the device's secret. Unix file
        // modes cannot be read on Windows.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    string Write(string name, string content)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, content);
        return path;
    }

    GameEnvironment Load(string? server = null) => GameEnvironment.Load(folder, server, offline: false, () =>
    {
        embeddedStarts++;
        return new Uri("http://127.0.0.1:7/");
    });
}
