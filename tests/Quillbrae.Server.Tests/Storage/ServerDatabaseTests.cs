/*
 * Damages the SQLite file between two runs of the server and checks that it starts again on a new
 * store, with the damaged file set aside unchanged and named in the log. The damage is done inside
 * the Restart callback, while no server has the file open.
 */
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Tests.Storage;

public sealed class ServerDatabaseTests : IDisposable
{
    readonly TestServer server = new();

    string StorePath => Path.Combine(server.Folder, ServerDatabase.FileName);

    public void Dispose() => server.Dispose();

    [SqliteOnlyTheory]
    [InlineData("filled with rubbish")]
    [InlineData("cut to half")]
    [InlineData("a page overwritten")]
    public async Task A_damaged_store_is_kept_beside_and_the_server_starts_on_a_new_one(string damage)
    {
        // Names of 200 characters, each two bytes in UTF-8, make the file grow well past the 8,192
        // bytes that the overwriting case needs.
        for (var player = 0; player < 200; player++)
            await server.Message("login", TestServer.Login($"player-{player}", new string('é', 200)));
        byte[] damaged = [];
        server.Restart(() =>
        {
            var intact = File.ReadAllBytes(StorePath);
            // The three cases fail differently: rubbish spoils the file from its first byte,
            // cutting keeps a valid beginning but loses the end, and the last leaves the first
            // 4,096 bytes intact and overwrites only the next 4,096.
            damaged = damage switch
            {
                "filled with rubbish" => [.. intact.Select((_, index) => (byte)(index * 7 + 3))],
                "cut to half" => intact[..(intact.Length / 2)],
                _ => [.. intact[..4096], .. Enumerable.Repeat((byte)0x5A, 4096), .. intact[8192..]],
            };
            File.WriteAllBytes(StorePath, damaged);
        });

        var reply = await server.Message("login", TestServer.Login("anna"));

        Assert.Equal(0, (int)reply.Body["resultCode"]!);
        // Only anna is there, so none of the 200 earlier players was carried over.
        Assert.Equal(1L, server.Query("SELECT count(*) FROM Players"));
        var keptAs = StorePath + ".damaged-1";
        Assert.Equal(damaged, File.ReadAllBytes(keptAs));
        Assert.Contains(server.Log, line => line.Contains(Path.GetFileName(keptAs)));
    }
}
