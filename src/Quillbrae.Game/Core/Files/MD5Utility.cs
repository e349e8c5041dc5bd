/*
 * Gives bytes, text and files the same form of digest, so that equal content yields equal strings
 * whichever method read it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Quillbrae.Game.Core.Files;

/// <summary>Digests as 32 lower-case hexadecimal digits.</summary>
[SuppressMessage("Security", "CA5351", Justification = "Tells copies of a file apart; guards nothing against an attacker.")]
static class MD5Utility
{
    public static string GetBytesMD5(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>
    /// Encodes without a byte order mark; a file that starts with one has another digest than its
    /// text.
    /// </summary>
    public static string GetStringMD5(string text) => GetBytesMD5(Encoding.UTF8.GetBytes(text));

    /// <summary>The empty text when there is no such file.</summary>
    public static string GetFileMD5(string? path)
    {
        // File.Exists is false for null too.
        if (!File.Exists(path))
            return "";

        using var file = File.OpenRead(path);
        // Reads the stream piece by piece, so a large file isn't held in memory.
        return Convert.ToHexStringLower(MD5.HashData(file));
    }
}
