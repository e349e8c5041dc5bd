namespace Quillbrae.Server.Tests.Configuration;

public sealed class ConfigurationServiceTests : IDisposable
{
    readonly TestServer server = new();
    int edits;

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task The_notice_follows_the_settings_file_and_outlives_a_bad_edit()
    {
        Assert.Equal(("", ""), await Notice());

        Edit("""{ "announcement": "Joyeux Noël <3 d’Anna & Léo", "minVersion": "1.2.0" }""");
        Assert.Equal(("Joyeux Noël <3 d’Anna & Léo", "1.2.0"), await Notice());
        Assert.Contains("Joyeux Noël <3 d’Anna & Léo", (await server.Function("common-getServerConfigNew", ("deviceId", "anna"))).Text);

        Edit("""{ "minVersion": "soon" }""");
        Assert.Equal(("Joyeux Noël <3 d’Anna & Léo", "1.2.0"), await Notice());
        Assert.Contains("soon", Assert.Single(server.Log));
    }

    [Fact]
    public async Task An_embedded_server_that_cannot_start_says_so_and_refuses_connections()
    {
        await Notice();
        Edit("{ not json");
        server.Restart();

        await Assert.ThrowsAsync<HttpRequestException>(Notice);
        Assert.Contains("settings.json", Assert.Single(server.Log));
    }

    void Edit(string json)
    {
        var path = Path.Combine(server.Folder, "settings.json");
        File.WriteAllText(path, json);
        File.SetLastWriteTimeUtc(path, DateTime.UnixEpoch.AddDays(++edits));
    }

    async Task<(string?, string?)> Notice()
    {
        var body = (await server.Function("common-getServerConfigNew", ("deviceId", "anna"))).Body;
        return ((string?)body["announcement"], (string?)body["minVersion"]);
    }
}
