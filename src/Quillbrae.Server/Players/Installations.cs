using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Quillbrae.Server.Http;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Players;

/// <summary>
/// Who may speak for a device id. The id is shown to players, so it proves nothing: the first secret seen with it owns it.
/// A table that holds anything of a player references this one <c>ON DELETE CASCADE</c>, so that forgetting is complete.
/// </summary>
static class Installations
{
    const int MinSecretLength = 32;

    public static void Define(ServerDatabase database) => database.Define($"""
        CREATE TABLE IF NOT EXISTS Installations (
            Number INTEGER PRIMARY KEY AUTOINCREMENT,
            DeviceId TEXT NOT NULL UNIQUE,
            SecretHash BLOB NOT NULL)
        """);

    public static void Admit(Transaction database, string deviceId, string secret)
    {
        var hash = Hash(deviceId, secret);
        // Two servers that admit the same new installation at once keep one row, and the second compares against it.
        database.Defer($"INSERT INTO Installations (DeviceId, SecretHash) VALUES ({deviceId}, {hash}) ON CONFLICT (DeviceId) DO NOTHING");
        Compare(database.Scalar<byte[]>($"SELECT SecretHash FROM Installations WHERE DeviceId = {deviceId}"), hash);
    }

    /// <summary>
    /// As <see cref="Admit"/>, without writing, and checked with the next statement, in the same round trip where the store
    /// takes batches: that statement, or the end of the work, throws <see cref="NotSeenYetException"/> for an installation
    /// not seen yet. No row of that statement is read before the secret is found right.
    /// </summary>
    public static void Expect(Transaction database, string deviceId, string secret)
    {
        var hash = Hash(deviceId, secret);
        // Always one row: the hash, or nothing for an installation not seen yet.
        database.DeferQuery($"SELECT (SELECT SecretHash FROM Installations WHERE DeviceId = {deviceId})", row =>
            Compare(row.IsDBNull(0) ? throw new NotSeenYetException() : (byte[])row.GetValue(0), hash));
    }

    static byte[] Hash(string deviceId, string secret)
    {
        if (deviceId.Length == 0 || !deviceId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            throw RefusalException.Malformed("The device id must be made of letters and digits.");
        if (secret.Length < MinSecretLength)
            throw new RefusalException(StatusCodes.Status401Unauthorized, "The installation's secret is missing.");
        // A secret is long and random, so a fast hash without salt is enough.
        return SHA256.HashData(Encoding.UTF8.GetBytes(secret));
    }

    static void Compare(byte[]? bound, byte[] hash)
    {
        if (bound is null || !CryptographicOperations.FixedTimeEquals(bound, hash))
            throw new RefusalException(StatusCodes.Status403Forbidden, "This device id belongs to another installation.");
    }

    /// <summary>The installation hasn't been seen yet, so that its first request must write it.</summary>
    public sealed class NotSeenYetException() : Exception("This installation hasn't been seen yet.");

    /// <summary>The installation's rank among all that were ever seen; never given twice.</summary>
    public static long NumberOf(Transaction database, string deviceId) =>
        database.Scalar<long>($"SELECT Number FROM Installations WHERE DeviceId = {deviceId}");

    public static void Forget(Transaction database, string deviceId) =>
        database.Execute($"DELETE FROM Installations WHERE DeviceId = {deviceId}");
}
