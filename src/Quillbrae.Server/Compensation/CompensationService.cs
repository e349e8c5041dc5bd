using System.Globalization;
using System.Text.Json.Nodes;
using Quillbrae.Server.Http;
using Quillbrae.Server.Players;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Compensation;

/// <summary>
/// Compensations that the operator queues for an installation. Each is served once, oldest first, to the installation that proves
/// itself; a request with none waiting is answered with a code other than 0.
/// </summary>
static class CompensationService
{
    public const string FunctionName = "common-compensation";
    public const string SenderField = "deviceId";

    const int Granted = 0;
    const int NoneWaiting = 1;

    public static void Define(ServerDatabase database)
    {
        Installations.Define(database);
        database.Define($"""
            CREATE TABLE IF NOT EXISTS Compensations (
                Number INTEGER PRIMARY KEY AUTOINCREMENT,
                DeviceId TEXT NOT NULL REFERENCES Installations (DeviceId) ON DELETE CASCADE,
                Gift TEXT NOT NULL,
                QueuedAt INTEGER NOT NULL,
                ServedAt INTEGER);
            CREATE INDEX IF NOT EXISTS CompensationsByDevice ON Compensations (DeviceId, ServedAt)
            """);
    }

    public static void Map(Gateway gateway, ServerDatabase database, TimeProvider clock)
    {
        Define(database);
        gateway.MapFunction(FunctionName, SenderField, call => Serve(call, clock));
    }

    /// <returns>The number of the compensation.</returns>
    /// <exception cref="OperatorException">The installation has never spoken to this server.</exception>
    public static long Queue(Transaction database, string deviceId, CompensationGift gift, TimeProvider clock)
    {
        if (database.Scalar<long?>($"SELECT Number FROM Installations WHERE DeviceId = {deviceId}") is null)
            throw new OperatorException($"No installation {deviceId} has spoken to this server.");

        var queuedAt = clock.GetUtcNow().ToUnixTimeMilliseconds();
        database.Execute($"INSERT INTO Compensations (DeviceId, Gift, QueuedAt) VALUES ({deviceId}, {gift.ToWire().ToJsonString()}, {queuedAt})");
        return database.Scalar<long>($"SELECT MAX(Number) FROM Compensations WHERE DeviceId = {deviceId}");
    }

    /// <summary>How many compensations of the installation wait to be served.</summary>
    public static long Waiting(Transaction database, string deviceId) =>
        database.Scalar<long>($"SELECT COUNT(*) FROM Compensations WHERE DeviceId = {deviceId} AND ServedAt IS NULL");

    static JsonObject Serve(Call call, TimeProvider clock)
    {
        long? number = null;
        string? gift = null;
        call.Database.Each(
            $"SELECT Number, Gift FROM Compensations WHERE DeviceId = {call.DeviceId} AND ServedAt IS NULL ORDER BY Number LIMIT 1",
            reader => (number, gift) = (reader.GetInt64(0), reader.GetString(1)));
        var servedAt = clock.GetUtcNow().ToUnixTimeMilliseconds();

        // Two servers that answer the same installation at once serve the compensation to one of them only.
        if (number is not { } served || gift is null
            || call.Database.Execute($"UPDATE Compensations SET ServedAt = {servedAt} WHERE Number = {served} AND ServedAt IS NULL") != 1)
        {
            return new JsonObject { ["code"] = NoneWaiting };
        }

        var reply = new JsonObject { ["code"] = Granted, ["grantId"] = served.ToString(CultureInfo.InvariantCulture) };
        foreach (var (name, value) in JsonNode.Parse(gift)!.AsObject())
            reply[name] = value?.DeepClone();
        return reply;
    }
}
