/*
 * Checks how compensations are queued by the compensate command and handed out by the server to
 * the installation they are meant for. Compensate runs the command in this process against the
 * TestServer's store, and Ask then requests a grant over HTTP as a given device. A grant is
 * repeated until the device sends its grantId back as received, and only then does the next one
 * follow. An installation has to have contacted the server before anything can be queued for it,
 * which is why the tests start with a serverTime message.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Quillbrae.Server.Tests.Compensation;

public sealed class CompensationServiceTests : IDisposable
{
    readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    // A grant used to be marked served as it was answered: an answer that came after the game had given up was lost for good.
    [Fact]
    public async Task Each_queued_compensation_is_served_oldest_first_to_its_installation_until_it_says_it_received_it()
    {
        await server.Message("serverTime", new JsonObject { ["uuid"] = "anna" });
        // Bruno contacts the server with another secret, and his later requests must carry the
        // same one.
        await server.Message("serverTime", new JsonObject { ["uuid"] = "bruno" }, secret: Other);
        Assert.Equal(0, (await Compensate("--device anna --props 10010_500,10003_2 --themes 1002 --level 120 --tag 1006 --frame 3_5")).Exit);
        Assert.Equal(0, (await Compensate("--device anna --medals 13001_1_4 --crown-points 30")).Exit);
        Assert.Equal(0, (await Compensate("--device bruno --props 10010_7")).Exit);

        // A secret that isn't Anna's gets 403, and her first grant is still there for the next
        // request.
        Assert.Equal(HttpStatusCode.Forbidden, (await Ask("anna", secret: new string('z', 32))).Status);
        var first = (await Ask("anna")).Body;
        // Asked again without a receipt, as if the first answer had been lost, the server must
        // repeat the same grant.
        var lost = (await Ask("anna")).Body;
        var brunos = (string)(await Ask("bruno", secret: Other)).Body["grantId"]!;
        var second = (await Ask("anna", received: (string)first["grantId"]!)).Body;
        // Anna confirms Bruno's grant, which must neither move her own queue on nor mark his as
        // served. The last assertion counts on the second part.
        var again = (await Ask("anna", received: brunos)).Body;
        var none = (await Ask("anna", received: (string)second["grantId"]!)).Body;

        // Lists are turned into parallel fields joined by an ampersand: 10010_500,10003_2 becomes
        // the ids 10010&10003 and the counts 500&2. The frame 3_5 is likewise split into 3 and 5.
        Assert.Equal(
            (0, "10010&10003", "500&2", "1002", "120", "1006", "3", "5"),
            ((int)first["code"]!, (string)first["porpID"]!, (string)first["count"]!, (string)first["themeID"]!, (string)first["LeveNum"]!,
                (string)first["tagId"]!, (string)first["frameID"]!, (string)first["frameNum"]!));
        Assert.Equal(first.ToJsonString(), lost.ToJsonString());
        Assert.Equal((0, "13001", "1", "4", "30"),
            ((int)second["code"]!, (string)second["badgeID"]!, (string)second["badgeNum"]!, (string)second["badgeExtral"]!, (string)second["themeNum"]!));
        Assert.NotEqual((string)first["grantId"]!, (string)second["grantId"]!);
        Assert.Equal(second.ToJsonString(), again.ToJsonString());
        // With both grants confirmed, the code is no longer 0 and the reply carries no props.
        Assert.NotEqual(0, (int)none["code"]!);
        Assert.Null(none["porpID"]);
        // The one row left is Bruno's, which he was given but never confirmed.
        Assert.Equal(1L, server.Query("SELECT COUNT(*) FROM Compensations WHERE ServedAt IS NULL"));
    }

    [Theory]
    [InlineData("--device zoe --props 10010_5", "No installation zoe")]
    [InlineData("--device anna", "gives nothing")]
    [InlineData("--device anna --props 10010_0", "above 0")]
    [InlineData("--device anna --props 10010:5", "is not a list")]
    [InlineData("--device anna --tag 2000", "is not a whole number from 1000 to 1010")]
    [InlineData("--device anna --frame 3_5,4_5", "one head frame")]
    public async Task A_compensation_that_would_be_misread_or_reach_nobody_is_refused_and_nothing_is_queued(string options, string reason)
    {
        // Anna is made known first, so that in the cases naming her the options alone are at
        // fault. Zoe is never introduced.
        await server.Message("serverTime", new JsonObject { ["uuid"] = "anna" });

        var (exit, error) = await Compensate(options);

        Assert.NotEqual(0, exit);
        Assert.Contains(reason, error);
        Assert.Equal(0L, server.Query("SELECT COUNT(*) FROM Compensations"));
    }

    const string Other = "fedcba9876543210fedcba9876543210";

    /// <summary>
    /// Posts the request as a form, leaving the received field out altogether when there is nothing
    /// to confirm.
    /// </summary>
    Task<Reply> Ask(string deviceId, string secret = TestServer.Secret, string? received = null) =>
        server.Post($"functions/common-compensation", new FormUrlEncodedContent(
            [KeyValuePair.Create("deviceId", deviceId), .. received is null ? [] : new[] { KeyValuePair.Create("received", received) }]), secret);

    async Task<(int Exit, string Error)> Compensate(string options)
    {
        using var error = new StringWriter();
        // The line is split at single spaces, so neither an option's value nor the folder may
        // contain one.
        string[] args = [.. $"compensate --data-dir {server.Folder} {options}".Split(' '), .. server.StoreArguments];
        var exit = await Program.RunAsync(args, TextWriter.Null, error);
        return (exit, error.ToString());
    }
}
