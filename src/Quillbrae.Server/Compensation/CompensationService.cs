using System.Globalization;
using System.Text.Json.Nodes;
using Quillbrae.Server.Http;
using Quillbrae.Server.Players;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Compensation;

/// <summary>
/// Compensations that the operator queues for an installation, served oldest first to the installation that proves itself. One is
/// served at every ask until the game says, in a later ask, that it has received it (its grant id in "received"): an answer that
/// was lost or came too late for the game loses nothing. A request with none waiting is answered with a code other than 0.
/// </summary>
static class CompensationService
{
    public const string FunctionName = "common-compensation";
    public const string SenderField = "deviceId";

    /// <summary>The grant id of the compensation that the game has kept, which is then no longer served.</summary>
    public const string ReceivedField = "received";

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
                -- When the game said that it had it: until then it is served at every ask.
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
        // Only the installation's own compensation can be settled by its word; any other number changes nothing.
        if (call.Fields.Has(ReceivedField)
            && long.TryParse(call.Fields.Text(ReceivedField), NumberStyles.None, CultureInfo.InvariantCulture, out var received))
        {
            var receivedAt = clock.GetUtcNow().ToUnixTimeMilliseconds();
            call.Database.Execute(
                $"UPDATE Compensations SET ServedAt = {receivedAt} WHERE Number = {received} AND DeviceId = {call.DeviceId} AND ServedAt IS NULL");
        }

        long? number = null;
        string? gift = null;
        call.Database.Each(
            $"SELECT Number, Gift FROM Compensations WHERE DeviceId = {call.DeviceId} AND ServedAt IS NULL ORDER BY Number LIMIT 1",
            reader => (number, gift) = (reader.GetInt64(0), reader.GetString(1)));

        // Two servers that answer at once may serve the same one twice: the game pays a grant id once.
        if (number is not { } served || gift is null)
            return new JsonObject { ["code"] = NoneWaiting };

        var reply = new JsonObject { ["code"] = Granted, ["grantId"] = served.ToString(CultureInfo.InvariantCulture) };
        foreach (var (name, value) in JsonNode.Parse(gift)!.AsObject())
            reply[name] = value?.DeepClone();
        return reply;
    }
}
