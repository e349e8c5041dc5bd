/*
 * Answers the game's requests about one player: the time, login, profile, game id and erasure. Map
 * defines the Players table and registers the handlers; for each request Gateway checks the
 * sender's secret, runs the handler in one transaction and adds the time to its reply. Login and
 * profile updates share UpdateProfile, which creates the row that login then fills further. Login
 * and erasure both run inside RankCounts.Around.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quillbrae.Server.Competitions;
using Quillbrae.Server.Http;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Players;

/// <summary>The time, the game id, the login, the player's public profile, and forgetting a player.</summary>
static class PlayerService
{
    /// <summary>
    /// Added to the installation's Number, which SQLite starts at 1, so the first game id is
    /// 10000001.
    /// </summary>
    const long GameIdBase = 10_000_000;

    /// <param name="pictures">Which picture addresses a player may give.</param>
    /// <param name="onLogin">Adds to the login's reply what other services tell of the player.</param>
    public static void Map(Gateway gateway, ServerDatabase database, PictureAddresses pictures, Action<Call, JsonObject> onLogin)
    {
        database.Define($"""
            CREATE TABLE IF NOT EXISTS Players (
                DeviceId TEXT PRIMARY KEY REFERENCES Installations (DeviceId) ON DELETE CASCADE,
                Name TEXT NOT NULL,
                PicUrl TEXT NOT NULL,
                DefaultIcon INTEGER NOT NULL,
                FrameId INTEGER NOT NULL,
                CrownLevel INTEGER NOT NULL,
                Medals INTEGER NOT NULL DEFAULT 0,
                Trophies INTEGER NOT NULL DEFAULT 0,
                Level INTEGER NOT NULL DEFAULT 0,
                MasterLevel INTEGER NOT NULL DEFAULT 0,
                Region TEXT NOT NULL DEFAULT '',
                FacebookId TEXT NOT NULL DEFAULT '')
            """);
        // An empty reply is enough, as Gateway adds serverTime and a resultCode of 0.
        gateway.MapMessage("serverTime", _ => [], reads: true);
        gateway.MapMessage("login", call => LogIn(call, pictures, onLogin));
        gateway.MapMessage("updateRoleinfo", call => UpdateProfile(call, pictures));
        gateway.MapMessage("revokeTokens", Forget);
        gateway.MapFunction("reg-getGameIdAndroid", "clientId", GiveGameId);
    }

    // The login moves the player's region and, through the rank lists, their values.
    static JsonObject LogIn(Call call, PictureAddresses pictures, Action<Call, JsonObject> onLogin) =>
        RankCounts.Around(call.Database, call.DeviceId, () => Update(call, pictures, onLogin));

    /// <summary>
    /// UpdateProfile must come first, since for a new player the UPDATE would otherwise match no
    /// row. An exception from onLogin undoes the stored login too, as it runs in the same
    /// transaction.
    /// </summary>
    static JsonObject Update(Call call, PictureAddresses pictures, Action<Call, JsonObject> onLogin)
    {
        var (deviceId, fields, database) = call;
        UpdateProfile(call, pictures);
        database.Defer($"""
            UPDATE Players SET
                Medals = {fields.Number("curMedal")}, Trophies = {fields.Number("curTrophy")},
                Level = {fields.Number("curLevel")}, MasterLevel = {fields.Number("masterLevel")},
                Region = {fields.Text("region")}, FacebookId = {fields.Text("facebookId")}
            WHERE DeviceId = {deviceId}
            """);
        var reply = new JsonObject();
        onLogin(call, reply);
        return reply;
    }

    static JsonObject UpdateProfile(Call call, PictureAddresses pictures)
    {
        var (deviceId, fields, database) = call;
        // Check throws while the values are gathered, so a refused address queues no write. For a
        // known player Medals, Region and the other login columns keep what the last login stored.
        database.Defer($"""
            INSERT INTO Players (DeviceId, Name, PicUrl, DefaultIcon, FrameId, CrownLevel)
            VALUES ({deviceId}, {fields.Text("name")}, {pictures.Check(fields.Text("picUrl", PictureAddresses.MaxLength))},
                {fields.Number("defaultIcon")}, {fields.Number("frameId")}, {fields.Number("crownLevel")})
            ON CONFLICT (DeviceId) DO UPDATE SET
                Name = excluded.Name, PicUrl = excluded.PicUrl,
                DefaultIcon = excluded.DefaultIcon, FrameId = excluded.FrameId, CrownLevel = excluded.CrownLevel
            """);
        return [];
    }

    static JsonObject Forget(Call call) => RankCounts.Around(call.Database, call.DeviceId, () =>
    {
        // The Players row goes by cascade. A later request with this device id is admitted as new:
        // its secret then owns the id, and it gets a higher Number, hence another game id.
        Installations.Forget(call.Database, call.DeviceId);
        return new JsonObject();
    });

    static JsonObject GiveGameId(Call call)
    {
        var gameId = GameIdBase + Installations.NumberOf(call.Database, call.DeviceId);
        return new JsonObject { ["code"] = 0, ["gameId"] = gameId.ToString(CultureInfo.InvariantCulture) };
    }
}
