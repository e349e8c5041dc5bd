using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Online.Downloads;
using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Online.HotPatches;

/// <summary>The patches of one archive with their signature. They are held in memory, so what is verified is what runs.</summary>
sealed class PatchBundle
{
    public const string CodePatchName = "Quillbrae.Game.patch.bytes";
    public const string PluginPatchName = "Quillbrae.Engine.patch.bytes";

    const string SignatureName = "signature";

    static readonly string[] PatchNames = [CodePatchName, PluginPatchName];

    readonly byte[] signature;

    PatchBundle(Func<string, byte[]?> read)
    {
        Patches = [.. from name in PatchNames let content = read(name) where content is not null select new PatchFile(name, content)];
        signature = read(SignatureName) ?? [];
    }

    /// <summary>In the order of loading.</summary>
    public IReadOnlyList<PatchFile> Patches { get; }

    /// <summary>Whether the publisher signed exactly these patches for this version of the game.</summary>
    public bool IsAuthentic =>
        GameEnvironment.Current.Settings.PatchPublicKey is { } key && PatchSignature.Verify(key, AppInfo.Version, Patches, signature);

    public static PatchBundle? FromArchive(string path) =>
        ZipExtractor.TryRead(path) is { } entries ? new(entries.GetValueOrDefault) : null;

    public static PatchBundle FromFolder(string folder) =>
        new(name => Path.Combine(folder, name) is var path && File.Exists(path) ? File.ReadAllBytes(path) : null);

    /// <summary>Also removes the patch of an earlier archive that this one lacks: it would spoil the signature.</summary>
    public bool TryUnpack(string folder)
    {
        foreach (var name in PatchNames)
            File.Delete(Path.Combine(folder, name));
        return FileUtils.CreateFile(Path.Combine(folder, SignatureName), signature)
            && Patches.All(patch => FileUtils.CreateFile(Path.Combine(folder, patch.Name), patch.Content));
    }
}
