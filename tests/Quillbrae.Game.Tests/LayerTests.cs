using System.Reflection;
using System.Reflection.Emit;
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

    /// <summary>The features that the page kit still reaches into, which are to come down to it or hand it hooks.</summary>
    static readonly string[] UiStillUses = ["Puzzle", "Shell", "Online", "Analytics", "StoreAds", "Achievements", "Competitions"];

    /// <summary>Each folder of the game, and the folders whose namespaces it may import. A folder may always use its own.</summary>
    static readonly Dictionary<string, string[]> Allowed = new Dictionary<string, string[]>
    {
        // Events, timers, pools, files: what everything else stands on.
        ["Core"] = [],
        // One narrow interface for each device or outside service, and its stand-in.
        ["Platform"] = ["Core"],
        // The save, the tables, the inventory.
        ["Data"] = ["Core", "Platform"],
        // The page kit.
        ["Ui"] = [.. Lower, .. UiStillUses],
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

        var uiUses = files.Where(file => file.path.StartsWith("Ui/", StringComparison.Ordinal))
            .SelectMany(file => file.Item2.Select(line => UsingLine().Match(line)).Where(use => use.Success))
            .Select(use => use.Groups["folder"].Value);
        Assert.Empty(UiStillUses.Except(uiUses));
    }

    /// <summary>What the compiled game refers to catches a name that no `using` shows: one written in full, or reached through an alias.</summary>
    [Fact]
    public void No_type_of_a_lower_layer_refers_to_a_higher_one()
    {
        var breaches = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(EventKey).Assembly.GetTypes())
        {
            if (FolderOf(type) is not { } folder || !Allowed.TryGetValue(folder, out var may))
                continue;
            foreach (var (member, used) in References(type))
            {
                if (FolderOf(used) is { } target && target != folder && Allowed.ContainsKey(target) && !may.Contains(target))
                    breaches.Add($"{Outermost(type).FullName}.{member} ({folder}) uses {used.FullName} ({target})");
            }
        }
        Assert.True(breaches.Count == 0, $"{breaches.Count} references against the layers:\n{string.Join('\n', breaches)}");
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

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(System.Reflection.Emit.OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    /// <summary>The game's folder that a type stands in, by its namespace; null for a type of the engine or the platform.</summary>
    static string? FolderOf(Type type)
    {
        var parts = (Outermost(type).Namespace ?? "").Split('.');
        return parts is ["Quillbrae", "Game", var folder, ..] ? folder : null;
    }

    /// <summary>The types that a type's signatures and method bodies name, with the member that names each.</summary>
    static IEnumerable<(string Member, Type Used)> References(Type type)
    {
        var named = new List<(string, Type?)> { ("base", type.BaseType) };
        named.AddRange(type.GetInterfaces().Select(face => ("interface", (Type?)face)));
        named.AddRange(type.GetFields(Declared).Select(field => (field.Name, (Type?)field.FieldType)));
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
                named.Add((method.Name, info.ReturnType));
            named.AddRange(method.GetParameters().Select(parameter => (method.Name, (Type?)parameter.ParameterType)));
            named.AddRange(BodyReferences(method).Select(used => (method.Name, (Type?)used)));
        }
        return named.Where(pair => pair.Item2 is not null).SelectMany(pair => Unwrapped(pair.Item2!).Select(used => (pair.Item1, used)));
    }

    static IEnumerable<Type> Unwrapped(Type type)
    {
        if (type.HasElementType)
            return Unwrapped(type.GetElementType()!);
        if (type.IsGenericParameter)
            return [];
        return type.IsGenericType ? [type, .. type.GetGenericArguments().SelectMany(Unwrapped)] : [type];
    }

    static IEnumerable<Type> BodyReferences(MethodBase method)
    {
        var code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        var (typeArguments, methodArguments) = (method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
        for (var at = 0; at < code.Length;)
        {
            var value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
            at += code[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var resolved = Resolve(method.Module, BitConverter.ToInt32(code, at), typeArguments, methodArguments);
                if (resolved is Type used)
                    yield return used;
                else if (resolved is MemberInfo { DeclaringType: { } owner } member)
                {
                    yield return owner;
                    if (member is MethodInfo { IsGenericMethod: true } generic)
                        foreach (var argument in generic.GetGenericArguments())
                            yield return argument;
                }
            }
            at += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(code, at)),
                _ => 4,
            };
        }
    }

    static MemberInfo? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            // A member of another assembly that names no game type, or one that needs a generic context that isn't there.
            return null;
        }
    }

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
