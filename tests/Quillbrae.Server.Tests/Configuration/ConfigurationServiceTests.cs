/*
 * Drives a running server through its settings.json and reads the effect back over HTTP, so file
 * watching, parsing and replies are tested together. Edit writes the file and gives it a
 * controlled modification time; Notice and Business then ask the server what it now serves. The
 * cases share one rule: a file that can't be accepted leaves the last good values in force and
 * adds one log line. A server that starts on unreadable settings has no earlier values to fall
 * back on, so it refuses connections.
 */
using System.Net;

namespace Quillbrae.Server.Tests.Configuration;

public sealed class ConfigurationServiceTests : IDisposable
{
    readonly TestServer server = new();
    /// <summary>
    /// Counts the distinct stamps given so far. It is the day number of the latest one, so it must
    /// only grow for an edit to look new.
    /// </summary>
    int edits;

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task The_notice_follows_the_settings_file_and_outlives_a_bad_edit()
    {
        Assert.Equal(("", ""), await Notice());

        Edit("""{ "announcement": "Joyeux Noël <3 d’Anna & Léo", "minVersion": "1.2.0" }""");
        Assert.Equal(("Joyeux Noël <3 d’Anna & Léo", "1.2.0"), await Notice());
        Assert.Contains("Joyeux Noël <3 d’Anna & Léo", (await server.Function("common-getServerConfigNew", ("deviceId", "anna"))).Text);

        // The refused file has no announcement either, yet the old one stays: the settings are
        // taken whole or not at all.
        Edit("""{ "minVersion": "soon" }""");
        Assert.Equal(("Joyeux Noël <3 d’Anna & Léo", "1.2.0"), await Notice());
        Assert.Contains("soon", Assert.Single(server.Log));

        // Mended by the next write, which the file's coarse clock stamps with the same time.
        Edit("""{ "announcement": "Bonne année", "minVersion": "1.3.0" }""", sameTime: true);
        Assert.Equal(("Bonne année", "1.3.0"), await Notice());
    }

    [Fact]
    public async Task An_embedded_server_that_cannot_start_says_so_and_refuses_connections()
    {
        // The first request shows that the server runs on this folder before the file is broken.
        // Restart itself must not throw; the failure shows only in the refused connection and the
        // log.
        await Notice();
        Edit("{ not json");
        server.Restart();

        await Assert.ThrowsAsync<HttpRequestException>(Notice);
        Assert.Contains("settings.json", Assert.Single(server.Log));
    }

    [Fact]
    public async Task The_business_configuration_gives_the_player_tags_of_the_settings_file_and_only_those()
    {
        Assert.Equal("{}", await Business());

        Edit("""{ "playerTags": { "campaignToFreeCondition": "level:200;installDays:14", "businessTags": "pay_low:0,5;pay_mid:5,99999" } }""");
        Assert.Equal("""{"CampaignToFreeCondition":"level:200;installDays:14","BusinessTags":"pay_low:0,5;pay_mid:5,99999"}""", await Business());

        string[] mistakes = ["""{ "highiapToCampaign": "level:70" }""", """{ "businessTags": "pay_low:0,5;pay_low:5,9" }""", """{ "businessTags": "vip:0,5" }"""];
        // Each mistake is followed by a request, because the file is read when a request comes;
        // three edits without one between them would not give three log lines.
        foreach (var mistake in mistakes)
        {
            Edit($$"""{ "playerTags": {{mistake}} }""");
            Assert.Equal("""{"CampaignToFreeCondition":"level:200;installDays:14","BusinessTags":"pay_low:0,5;pay_mid:5,99999"}""", await Business());
        }

        Assert.Equal(3, server.Log.Count(line => line.Contains("playerTags", StringComparison.Ordinal)));

        // The platform field is left out, and the two others are the ones Business sends with
        // success.
        var incomplete = await server.Post("game/api/plimKaret/initConfig", Form(("appid", "quillbrae"), ("ver", "12310")), secret: null);
        Assert.Equal(HttpStatusCode.BadRequest, incomplete.Status);
    }

    async Task<string> Business()
    {
        var reply = await server.Post(
            "game/api/plimKaret/initConfig", Form(("appid", "quillbrae"), ("ver", "12310"), ("platform", "android")), secret: null);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return reply.Body["data"]!.ToJsonString();
    }

    static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));

    void Edit(string json, bool sameTime = false)
    {
        var path = Path.Combine(server.Folder, "settings.json");
        File.WriteAllText(path, json);
        // Explicit stamps keep the test independent of how finely the disk records time. In the
        // first test the edits are stamped day 1, day 2 and, with sameTime, day 2 again, so the
        // third can't be noticed by its time alone.
        File.SetLastWriteTimeUtc(path, DateTime.UnixEpoch.AddDays(sameTime ? edits : ++edits));
    }

    async Task<(string?, string?)> Notice()
    {
        var body = (await server.Function("common-getServerConfigNew", ("deviceId", "anna"))).Body;
        return ((string?)body["announcement"], (string?)body["minVersion"]);
    }
}
