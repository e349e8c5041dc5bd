using System.Text.RegularExpressions;

namespace Quillbrae.Game.Tests;

/// <summary>
/// The game's folders stand in layers: the lower ones never name a higher one, so that a feature can change without
/// reaching into the save, the platform or the events, which tell the features what happens through events and hooks.
/// </summary>
public sealed partial class LayerTests
{
    static readonly string[] Lower = ["Core", "Platform", "Data"];

    static readonly string[] Features =
        ["Puzzle", "LevelPages", "Shell", "Online", "Analytics", "StoreAds", "Achievements", "Competitions", "LiveEvents"];

    /// <summary>Each folder of the game, and the folders whose namespaces it may import. A folder may always use its own.</summary>
    static readonly Dictionary<string, string[]> Allowed = new Dictionary<string, string[]>
    {
        // Events, timers, pools, files: what everything else stands on.
        ["Core"] = [],
        // One narrow interface for each device or outside service, and its stand-in.
        ["Platform"] = ["Core"],
        // The save, the tables, the inventory.
        ["Data"] = ["Core", "Platform"],
        // The page kit. It still reaches into some features, which are to come down to it or hand it hooks.
        ["Ui"] = [.. Lower, "Puzzle", "Shell", "Online", "Analytics", "StoreAds", "Achievements", "Competitions"],
    }.Concat(Features.Select(feature => KeyValuePair.Create(feature, (string[])[.. Lower, "Ui", .. Features]))).ToDictionary();

    /// <summary>A `using` of a game folder, global, static or aliased.</summary>
    [GeneratedRegex(@"^\s*(?<global>global\s+)?using\s+(static\s+)?(\w+\s*=\s*)?Quillbrae\.Game\.(?<folder>\w+)")]
    private static partial Regex UsingLine();

    /// <summary>A name written out in full in the code, outside a `using` and the file's own namespace.</summary>
    [GeneratedRegex(@"(?<![\w.])Quillbrae\.Game\.(?<folder>\w+)\.")]
    private static partial Regex FullName();

    /// <param name="files">Each file by its path under the game's project, with its lines.</param>
    static List<string> Breaches(IEnumerable<(string Path, string[] Lines)> files)
    {
        var breaches = new List<string>();
        foreach (var (path, lines) in files)
        {
            var parts = path.Split('/');
            // A file at the top of the project belongs to no layer: there the game is put together.
            var folder = parts.Length > 1 ? parts[0] : null;
            for (var index = 0; index < lines.Length; index++)
            {
                var line = lines[index];
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal) || line.StartsWith("namespace ", StringComparison.Ordinal))
                    continue;

                var use = UsingLine().Match(line);
                // A global using reaches every file of the project, so every folder must be allowed it.
                IEnumerable<string> users = use.Success && use.Groups["global"].Success ? Allowed.Keys : folder is null ? [] : [folder];
                IEnumerable<string> used = use.Success
                    ? [use.Groups["folder"].Value]
                    : FullName().Matches(line).Select(name => name.Groups["folder"].Value);
                foreach (var target in used.Distinct())
                {
                    foreach (var user in users.Where(user => user != target && Allowed.ContainsKey(target)))
                    {
                        if (!Allowed.TryGetValue(user, out var may))
                            breaches.Add($"{path}:{index + 1}: the folder {user} has no row in the table of layers");
                        else if (!may.Contains(target))
                            breaches.Add($"{path}:{index + 1}: {user} may not use {target}: {line.Trim()}");
                    }
                }
            }
        }
        return breaches;
    }

    [Fact]
    public void No_folder_of_the_game_uses_one_that_stands_above_it()
    {
        var project = GameProject();
        var files = Directory.EnumerateFiles(project.FullName, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(project.FullName, file).Replace('\\', '/'))
            .Where(path => !path.StartsWith("obj/", StringComparison.Ordinal) && !path.StartsWith("bin/", StringComparison.Ordinal))
            .Select(path => (path, File.ReadAllLines(Path.Combine(project.FullName, path))))
            .ToList();

        var folders = files.Select(file => file.path.Split('/')).Where(parts => parts.Length > 1).Select(parts => parts[0]).Distinct();
        Assert.Empty(folders.Except(Allowed.Keys));
        var breaches = Breaches(files);
        Assert.True(breaches.Count == 0, $"{breaches.Count} uses against the layers:\n{string.Join('\n', breaches)}");
    }

    [Theory]
    [InlineData("Core/Timers/Clock.cs", "using Quillbrae.Game.Shell.Sound;", "Core may not use Shell")]
    [InlineData("Data/Player/Wallet.cs", "using static Quillbrae.Game.Ui.Pages.PageManager;", "Data may not use Ui")]
    [InlineData("Platform/Device/Phone.cs", "using Pages = Quillbrae.Game.Ui.Pages;", "Platform may not use Ui")]
    [InlineData("Data/Player/Wallet.cs", "        Quillbrae.Game.Online.CloudSave.FirebaseSyncManager.Instance.Upload();", "Data may not use Online")]
    [InlineData("GlobalUsings.cs", "global using Quillbrae.Game.Ui.Kit;", "Core may not use Ui")]
    [InlineData("Sound/Jingle.cs", "using Quillbrae.Game.Core;", "the folder Sound has no row")]
    public void A_use_against_the_layers_is_named_with_its_file_and_line(string path, string line, string breach)
    {
        var found = Breaches([(path, ["namespace Quillbrae.Game.Elsewhere;", "", line])]);

        Assert.Contains(found, text => text.StartsWith($"{path}:3: ", StringComparison.Ordinal) && text.Contains(breach, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Shell/Home/HomePage.cs", "using Quillbrae.Game.Data.Player;")]
    [InlineData("Data/Player/Wallet.cs", "using Quillbrae.Game.Data.Mapping;")]
    [InlineData("Data/Player/Wallet.cs", "// Quillbrae.Game.Shell.Sound plays it when it hears the event.")]
    [InlineData("Ui/Kit/Card.cs", "using Quillbrae.Engine.Widgets;")]
    [InlineData("GlobalUsings.cs", "global using Quillbrae.Game.Core.Events;")]
    public void A_use_that_the_layers_allow_passes(string path, string line) =>
        Assert.Empty(Breaches([(path, [line])]));

    static DirectoryInfo GameProject()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var project = new DirectoryInfo(Path.Combine(folder.FullName, "src", "Quillbrae.Game"));
            if (project.Exists)
                return project;
        }
        throw new DirectoryNotFoundException("The game's sources are not above the tests.");
    }
}
