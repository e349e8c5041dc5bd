using System.Security.Cryptography;

namespace Quillbrae.Game.Platform;

/// <summary>The key that the patches are signed for, as the settings give it: a P-256 public key, in base 64.</summary>
static class PatchKey
{
    static readonly ECCurve P256 = ECCurve.NamedCurves.nistP256;

    public static bool IsPublicKey(string text)
    {
        using var key = Import(text);
        return key is not null;
    }

    /// <summary>Null for a text that isn't such a key.</summary>
    public static ECDsa? Import(string text)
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
