using System.Security.Cryptography;
using System.Text;
using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Online.HotPatches;

/// <summary>Checks what the server's <c>sign</c> command signs: the game's version, then each patch's name and digest.</summary>
static class PatchSignature
{
    public static bool IsPublicKey(string text) => PatchKey.IsPublicKey(text);

    public static bool Verify(string publicKey, string appVersion, IEnumerable<PatchFile> patches, byte[] signature)
    {
        var lines = patches
            .OrderBy(patch => patch.Name, StringComparer.Ordinal)
            .Select(patch => $"{patch.Name} {Convert.ToHexString(SHA256.HashData(patch.Content))}\n");
        var statement = Encoding.UTF8.GetBytes($"Quillbrae patch {appVersion}\n{string.Concat(lines)}");
        using var key = PatchKey.Import(publicKey);
        return key is not null && key.VerifyData(statement, signature, HashAlgorithmName.SHA256);
    }
}
