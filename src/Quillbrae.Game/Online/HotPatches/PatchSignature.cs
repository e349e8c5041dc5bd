using System.Security.Cryptography;
using System.Text;

namespace Quillbrae.Game.Online.HotPatches;

/// <summary>Checks what the server's <c>sign</c> command signs: the game's version, then each patch's name and digest.</summary>
static class PatchSignature
{
    static readonly ECCurve P256 = ECCurve.NamedCurves.nistP256;

    public static bool IsPublicKey(string text)
    {
        using var key = Import(text);
        return key is not null;
    }

    public static bool Verify(string publicKey, string appVersion, IEnumerable<PatchFile> patches, byte[] signature)
    {
        var lines = patches
            .OrderBy(patch => patch.Name, StringComparer.Ordinal)
            .Select(patch => $"{patch.Name} {Convert.ToHexString(SHA256.HashData(patch.Content))}\n");
        var statement = Encoding.UTF8.GetBytes($"Quillbrae patch {appVersion}\n{string.Concat(lines)}");
        using var key = Import(publicKey);
        return key is not null && key.VerifyData(statement, signature, HashAlgorithmName.SHA256);
    }

    static ECDsa? Import(string text)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(text), out _);
            if (key.ExportParameters(includePrivateParameters: false).Curve.Oid.Value == P256.Oid.Value)
                return key;
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            // Not a key.
        }

        key.Dispose();
        return null;
    }
}
