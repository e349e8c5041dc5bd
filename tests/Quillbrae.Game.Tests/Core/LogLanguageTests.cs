using System.Text.RegularExpressions;

namespace Quillbrae.Game.Tests.Core;

/// <summary>The log is read by whoever keeps the game running: every line the game writes is in English.</summary>
public sealed partial class LogLanguageTests
{
    /// <summary>A log call, and a letter of a script that English doesn't use somewhere on its line.</summary>
    [GeneratedRegex(@"\bLog\.(Info|Error)\(.*[^\p{IsBasicLatin}\p{IsLatin-1Supplement}\p{IsLatinExtended-A}\p{IsGeneralPunctuation}]")]
    private static partial Regex ForeignLogLine();

    [Fact]
    public void No_log_line_of_the_game_is_written_in_another_script()
    {
        var found = Directory.EnumerateFiles(GameProject(), "*.cs", SearchOption.AllDirectories)
            .SelectMany(path => File.ReadLines(path).Select((line, i) => (Place: $"{Path.GetFileName(path)}:{i + 1}", Line: line.Trim())))
            .Where(line => ForeignLogLine().IsMatch(line.Line))
            .Select(line => $"{line.Place} {line.Line}");

        Assert.Empty(found);
    }

    internal static string GameProject()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var project = Path.Combine(folder.FullName, "src", "Quillbrae.Game");
            if (Directory.Exists(project))
                return project;
        }

        throw new DirectoryNotFoundException("The game's sources are not above the tests.");
    }
}
