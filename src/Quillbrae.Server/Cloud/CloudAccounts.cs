using System.Data.Common;
using System.Security.Cryptography;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Cloud;

/// <summary>
/// The accounts of the cloud save. Each installation has one of its own, made the first time it asks for a token; an identity
/// of a provider (the stand-in Facebook) belongs to at most one account, and that is how progress follows a player to another
/// computer. Forgetting an installation leaves its account, which a provider's identity may still reach.
/// </summary>
static class CloudAccounts
{
    public const string FacebookProvider = "facebook.com";
    const string UidLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public sealed record Identity(string ProviderId, string FederatedId, string DisplayName, string PhotoUrl);

    public static void Define(ServerDatabase database)
    {
        database.Define($"""
        CREATE TABLE IF NOT EXISTS CloudAccounts (
            Uid TEXT PRIMARY KEY,
            DeviceId TEXT UNIQUE REFERENCES Installations (DeviceId) ON DELETE SET NULL,
            Created INTEGER NOT NULL,
            LastLogin INTEGER NOT NULL)
        """);
        database.Define($"""
        CREATE TABLE IF NOT EXISTS CloudIdentities (
            ProviderId TEXT NOT NULL,
            FederatedId TEXT NOT NULL,
            Uid TEXT NOT NULL REFERENCES CloudAccounts (Uid) ON DELETE CASCADE,
            DisplayName TEXT NOT NULL,
            PhotoUrl TEXT NOT NULL,
            PRIMARY KEY (ProviderId, FederatedId),
            UNIQUE (Uid, ProviderId))
        """);
    }

    /// <summary>The installation's own account, made on its first request.</summary>
    public static string OfDevice(Transaction database, string deviceId, long now)
    {
        database.Execute($"INSERT INTO CloudAccounts (Uid, DeviceId, Created, LastLogin) VALUES ({NewUid()}, {deviceId}, {now}, {now}) ON CONFLICT (DeviceId) DO NOTHING");
        return database.Scalar<string>($"SELECT Uid FROM CloudAccounts WHERE DeviceId = {deviceId}")!;
    }

    public static bool Exists(Transaction database, string uid) =>
        database.Scalar<long>($"SELECT COUNT(*) FROM CloudAccounts WHERE Uid = {uid}") > 0;

    public static string New(Transaction database, long now)
    {
        var uid = NewUid();
        database.Execute($"INSERT INTO CloudAccounts (Uid, DeviceId, Created, LastLogin) VALUES ({uid}, NULL, {now}, {now})");
        return uid;
    }

    public static void SignedIn(Transaction database, string uid, long now) =>
        database.Execute($"UPDATE CloudAccounts SET LastLogin = {now} WHERE Uid = {uid}");

    /// <summary>The account that holds this identity, if any.</summary>
    public static string? Holder(Transaction database, string providerId, string federatedId) =>
        database.Scalar<string>($"SELECT Uid FROM CloudIdentities WHERE ProviderId = {providerId} AND FederatedId = {federatedId}");

    public static void Link(Transaction database, string uid, Identity identity) => database.Execute($"""
        INSERT INTO CloudIdentities (ProviderId, FederatedId, Uid, DisplayName, PhotoUrl)
        VALUES ({identity.ProviderId}, {identity.FederatedId}, {uid}, {identity.DisplayName}, {identity.PhotoUrl})
        ON CONFLICT (ProviderId, FederatedId) DO UPDATE SET DisplayName = {identity.DisplayName}, PhotoUrl = {identity.PhotoUrl}
        """);

    public static bool HasProvider(Transaction database, string uid, string providerId) =>
        database.Scalar<long>($"SELECT COUNT(*) FROM CloudIdentities WHERE Uid = {uid} AND ProviderId = {providerId}") > 0;

    public static List<Identity> Identities(Transaction database, string uid)
    {
        var identities = new List<Identity>();
        database.Each($"SELECT ProviderId, FederatedId, DisplayName, PhotoUrl FROM CloudIdentities WHERE Uid = {uid} ORDER BY ProviderId",
            (DbDataReader row) => identities.Add(new Identity(row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3))));
        return identities;
    }

    public static (long Created, long LastLogin) Times(Transaction database, string uid)
    {
        (long, long) times = default;
        database.Each($"SELECT Created, LastLogin FROM CloudAccounts WHERE Uid = {uid}", row => times = (row.GetInt64(0), row.GetInt64(1)));
        return times;
    }

    /// <summary>Deletes the account and its identities. Its tree is the player's to delete first.</summary>
    public static void Delete(Transaction database, string uid)
    {
        database.Execute($"DELETE FROM CloudIdentities WHERE Uid = {uid}");
        database.Execute($"DELETE FROM CloudAccounts WHERE Uid = {uid}");
    }

    static string NewUid() => RandomNumberGenerator.GetString(UidLetters, 28);
}
