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

    public static void Admit(Transaction database, string deviceId, string secret) => Check(database, deviceId, secret, mayAdd: true);

    /// <summary>As <see cref="Admit"/>, without writing: false for an installation not seen yet.</summary>
    public static bool Knows(Transaction database, string deviceId, string secret) => Check(database, deviceId, secret, mayAdd: false);

    static bool Check(Transaction database, string deviceId, string secret, bool mayAdd)
    {
        if (deviceId.Length == 0 || !deviceId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            throw RefusalException.Malformed("The device id must be made of letters and digits.");
        if (secret.Length < MinSecretLength)
            throw new RefusalException(StatusCodes.Status401Unauthorized, "The installation's secret is missing.");

        // A secret is long and random, so a fast hash without salt is enough.
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(secret));
        // Two servers that admit the same new installation at once keep one row, and the second compares against it.
        if (mayAdd)
            database.Defer($"INSERT INTO Installations (DeviceId, SecretHash) VALUES ({deviceId}, {hash}) ON CONFLICT (DeviceId) DO NOTHING");
        var bound = database.Scalar<byte[]>($"SELECT SecretHash FROM Installations WHERE DeviceId = {deviceId}");
        if (bound is null && !mayAdd)
            return false;
        if (bound is null || !CryptographicOperations.FixedTimeEquals(bound, hash))
            throw new RefusalException(StatusCodes.Status403Forbidden, "This device id belongs to another installation.");
        return true;
    }

    /// <summary>The installation's rank among all that were ever seen; never given twice.</summary>
    public static long NumberOf(Transaction database, string deviceId) =>
        database.Scalar<long>($"SELECT Number FROM Installations WHERE DeviceId = {deviceId}");

    public static void Forget(Transaction database, string deviceId) =>
        database.Execute($"DELETE FROM Installations WHERE DeviceId = {deviceId}");
}
