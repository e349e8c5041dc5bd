/*
 * Defines the options, checks their text and hands the result to play, then turns the outcome into
 * an exit code. Options that take a value go through Define, where a parser's null becomes a parse
 * error. Run refuses such an error before play is called, so bad arguments start nothing. A
 * StartupException out of play also ends in Refuse, with another code; other exceptions leave Run
 * uncaught.
 */
using System.CommandLine;
using System.Globalization;
using Quillbrae.Desktop.Windowing;
using Quillbrae.Engine;
using Quillbrae.Game.Platform;
using SkiaSharp;

namespace Quillbrae.Desktop.Launch;

/// <summary>Turns arguments into <see cref="LaunchOptions"/>, and whatever stops the game into one line and an exit code.</summary>
static class CommandLine
{
    public const int Failed = 1;
    public const int Misused = 2;

    static string SizeRule => $"a size such as 540x960, each side from {GameWindow.ShortestSide} to {GameWindow.LongestSide}";

    public static int Run(string[] args, Action<LaunchOptions> play, TextWriter output, TextWriter error)
    {
        var data = Define("--data-dir", "DIR", "Where the save, the settings and the logs are kept.", "a folder", ParseFolder);
        var size = Define("--size", "WxH", "The window's size; by default it fits the desktop.", SizeRule, ParseSize);
        var server = Define("--server", "URL", "Use this server, not the embedded one.", WebAddress.Rule, ParseServer);
        var offline = new Option<bool>("--offline") { Description = "Send no request at all." };
        var clock = Define("--clock", "ISO-TIME", "Where the game's and the embedded server's clocks start.", ClockText.Rule, ClockText.Parse);
        var seed = Define("--seed", "N", "The seed of everything left to chance.", "a whole number", ParseSeed);
        var root = new RootCommand("Quillbrae, a French word puzzle game.") { data, size, server, offline, clock, seed };
        // Runs only from Invoke below, so --help starts no game. An absent option gives null here,
        // and only the folder gets its default at once.
        root.SetAction(given => play(new LaunchOptions(
            given.GetValue(data) ?? LaunchOptions.UsualDataFolder, given.GetValue(size), given.GetValue(server),
            given.GetValue(offline), given.GetValue(clock), given.GetValue(seed))));

        // Otherwise an argument that starts with @ would be read as the name of a file holding
        // more arguments.
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (parsed.Errors is [var mistake, ..])
            return Refuse($"{mistake.Message} See --help.", Misused);
        try
        {
            // The library's own handler would catch a StartupException first; without it the catch
            // below chooses the message and the code.
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (StartupException failure)
        {
            return Refuse(failure.Message, Failed);
        }

        int Refuse(string reason, int exitCode)
        {
            error.WriteLine($"Quillbrae: {reason.ReplaceLineEndings(" ")}");
            return exitCode;
        }
    }

    /// <param name="parse">Gives null for a value that breaks the rule.</param>
    static Option<T?> Define<T>(string name, string valueName, string description, string rule, Func<string, T?> parse) => new(name)
    {
        HelpName = valueName,
        Description = description,
        CustomParser = given =>
        {
            // T is itself nullable here, as int? for the seed, so a refused value stays distinct
            // from a real 0.
            var value = parse(given.Tokens[0].Value);
            if (value is null)
                given.AddError($"{name} must be {rule}.");
            return value;
        },
    };

    static string? ParseFolder(string text) => string.IsNullOrWhiteSpace(text) ? null : Path.GetFullPath(text);

    static string? ParseServer(string text) => WebAddress.ParseBase(text) is null ? null : text;

    /// <summary>
    /// A sign is accepted; 2147483648 overflows an int, gives null and is refused like a word.
    /// </summary>
    static int? ParseSeed(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int seed) ? seed : null;

    /// <summary>
    /// 540x960 splits into two parts and passes; 540 alone or 540x960x2 doesn't fit the two-part
    /// pattern and gives null.
    /// </summary>
    static SKSizeI? ParseSize(string text) =>
        text.Split('x', 'X') is [var across, var down] && ParseSide(across) is { } width && ParseSide(down) is { } height
            ? new SKSizeI(width, height)
            : null;

    static int? ParseSide(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int side) && side is >= GameWindow.ShortestSide and <= GameWindow.LongestSide
            ? side
            : null;
}
