using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Quillbrae.Server.Patches;

/// <summary>
/// Packs patch assemblies into the archive that the game takes. Its entry "signature" is an ECDSA P-256 signature of a text:
/// the line "Quillbrae patch VERSION", then a line "NAME SHA-256" for each patch, in the order of their names.
/// </summary>
static class PatchSigner
{
    public const string GameEntry = "Quillbrae.Game.patch.bytes";
    public const string EngineEntry = "Quillbrae.Engine.patch.bytes";

    public static ECDsa CreateKey() => ECDsa.Create(ECCurve.NamedCurves.nistP256);

    /// <summary>The form that the game's <c>patchPublicKey</c> setting takes.</summary>
    public static string PublicKeyText(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    public static byte[] Pack(ECDsa key, Version appVersion, IReadOnlyDictionary<string, byte[]> patches)
    {
        var statement = $"Quillbrae patch {appVersion}\n";
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (name, content) in patches.OrderBy(patch => patch.Key, StringComparer.Ordinal))
            {
                statement += $"{name} {Convert.ToHexString(SHA256.HashData(content))}\n";
                Add(archive, name, content);
            }

            Add(archive, "signature", key.SignData(Encoding.UTF8.GetBytes(statement), HashAlgorithmName.SHA256));
        }

        return bytes.ToArray();
    }

    static void Add(ZipArchive archive, string name, byte[] content)
    {
        using var entry = archive.CreateEntry(name).Open();
        entry.Write(content);
    }
}
