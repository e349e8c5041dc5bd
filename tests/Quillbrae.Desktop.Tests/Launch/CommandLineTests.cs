/*
 * Tests the command line from its arguments to the exit code, the text written and the options
 * handed to the game. Run passes a callback that only records the options in played, so no window
 * opens, and a null there proves that nothing was started. Only the test of malformed settings
 * goes through the real Launcher.Play.
 */
using Quillbrae.Desktop.Launch;
using SkiaSharp;

namespace Quillbrae.Desktop.Tests.Launch;

public sealed class CommandLineTests
{
    readonly StringWriter output = new();
    readonly StringWriter error = new();
    LaunchOptions? played;

    /// <summary>
    /// Also asserts that exactly one line was written.
    /// </summary>
    string OnlyErrorLine => Assert.Single(error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void Options_reach_the_game()
    {
        Assert.Equal(0, Run(""));
        Assert.Equal(new LaunchOptions(LaunchOptions.UsualDataFolder, null, null, false, null, null), played);

        Assert.Equal(0, Run("--data-dir save --size 600x800 --server http://localhost --offline --clock 2027-01-02T04:30+01:00 --seed -7"));
        // 04:30 at +01:00 is 03:30 UTC. The seed -7 must be read as a value, not as another
        // option.
        var clock = new DateTimeOffset(2027, 1, 2, 3, 30, 0, TimeSpan.Zero);
        Assert.Equal(new LaunchOptions(Path.GetFullPath("save"), new SKSizeI(600, 800), "http://localhost", true, clock, -7), played);
    }

    /// <summary>
    /// Some values are well formed but still refused: 9999-12-31 is a real date, and a file address
    /// is a valid URI but no web server.
    /// </summary>
    [Theory]
    [InlineData("--size 540", "--size")]
    [InlineData("--size 0x960", "--size")]
    [InlineData("--size 99999x99999", "--size")]
    [InlineData("--clock 01/02/2027", "--clock")]
    [InlineData("--clock 9999-12-31", "--clock")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--seed 1 --seed 2", "--seed")]
    [InlineData("--server file:///etc", "--server")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--fullscreen", "--fullscreen")]
    public void A_bad_option_is_named_in_one_line_and_nothing_starts(string arguments, string culprit)
    {
        Assert.Equal(CommandLine.Misused, Run(arguments));
        Assert.Contains(culprit, OnlyErrorLine);
        Assert.Null(played);
    }

    [Theory]
    [InlineData("--help", "--clock <ISO-TIME>")]
    [InlineData("--version", ".")]
    public void Help_and_version_answer_without_starting_the_game(string arguments, string answer)
    {
        Assert.Equal(0, Run(arguments));
        Assert.Contains(answer, output.ToString());
        Assert.Null(played);
    }

    [Fact]
    public void Malformed_settings_stop_the_start_before_anything_is_written()
    {
        using var data = new ScratchFolder();
        File.WriteAllText(data.PathOf("settings.json"), "{ \"server\": ");

        // The JSON breaks off after its first key. With the settings file still alone in the
        // folder, the start stopped before it left a lock or a log.
        Assert.Equal(CommandLine.Failed, CommandLine.Run(["--data-dir", data.Root], Launcher.Play, output, error));
        Assert.Contains("settings.json", OnlyErrorLine);
        Assert.Equal(["settings.json"], data.Entries);
    }

    /// <summary>
    /// Splits at spaces, so no argument can contain one; an empty string gives no arguments at all.
    /// </summary>
    int Run(string arguments) =>
        CommandLine.Run(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), options => played = options, output, error);
}
