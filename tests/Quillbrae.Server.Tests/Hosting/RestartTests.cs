/*
 * Runs the embedded server five times in one process on the same folder, and checks after each
 * stop that it has released what it held. While it runs, one request is made and the process must
 * have files open under the folder; after disposal there must be none, and the old port must
 * refuse a connection. OpenFilesUnder supplies the list from the process's own descriptors.
 */
using System.Net.Sockets;

namespace Quillbrae.Server.Tests.Hosting;

/// <summary>The game starts and stops its embedded server at every sitting, many times in one process.</summary>
public sealed class RestartTests
{
    [Fact]
    public async Task EachStopLetsGoOfTheStoreAndThePort()
    {
        // The open files are read from the process's table, which only Linux gives in this form.
        if (!OperatingSystem.IsLinux())
            return;

        var folder = Directory.CreateTempSubdirectory("quillbrae-server-").FullName;
        try
        {
            for (var start = 0; start < 5; start++)
            {
                // Declared outside the using block because the port is tried again once the server
                // is gone.
                Uri address;
                using (var server = EmbeddedServer.Start(folder, TimeProvider.System))
                {
                    address = server.Address;
                    using var client = new HttpClient();
                    using var reply = await client.GetAsync(new Uri(address, "config"));
                    // Without this check, a helper that found nothing would make the empty list
                    // below pass for no reason.
                    Assert.NotEmpty(OpenFilesUnder(folder));
                }

                Assert.Empty(OpenFilesUnder(folder));
                using var probe = new TcpClient();
                await Assert.ThrowsAsync<SocketException>(() => probe.ConnectAsync(address.Host, address.Port));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static List<string> OpenFilesUnder(string folder) =>
        [.. Directory.GetFiles("/proc/self/fd")
            .Select(handle =>
            {
                try
                {
                    // A descriptor listed a moment ago may be closed before its link is read. Such
                    // entries become null and OfType drops them; sockets and pipes have targets
                    // that don't begin with the folder.
                    return new FileInfo(handle).LinkTarget;
                }
                catch (IOException)
                {
                    return null;
                }
            })
            .OfType<string>()
            .Where(target => target.StartsWith(folder, StringComparison.Ordinal))];
}
