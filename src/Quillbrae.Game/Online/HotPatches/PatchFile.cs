namespace Quillbrae.Game.Online.HotPatches;

/// <summary>An assembly of Harmony patches, under the name that it has in the archive.</summary>
sealed record PatchFile(string Name, byte[] Content);
