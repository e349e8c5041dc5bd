using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting;
using Quillbrae.Server.Hosting;

namespace Quillbrae.Server;

/// <summary>
/// The server, run inside another program on a free loopback port. The port is taken at once and the rest starts on
/// another thread: the caller has its address without waiting, and early requests queue at the socket.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    readonly Task<RunningServer?> starting;
    bool disposed;

    EmbeddedServer(ServerOptions options)
    {
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen();
        Address = new Uri($"http://{listener.LocalEndPoint}/");
        starting = Task.Run(() => StartAsync(options));
    }

    public Uri Address { get; }

    /// <param name="dataFolder">Where the server keeps its state; created when missing.</param>
    /// <param name="clock">The time that replies carry. It is read from other threads.</param>
    /// <param name="log">Told, on any thread, of what goes wrong. The server writes nothing to the console.</param>
    /// <param name="postgres">A PostgreSQL connection string, for a store shared with other servers.</param>
    public static EmbeddedServer Start(string dataFolder, TimeProvider clock, Action<string>? log = null, string? postgres = null) =>
        new(new ServerOptions(dataFolder, clock, log ?? (_ => { }), postgres));

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;

        // On the pool, so that the caller's synchronisation context can't deadlock the wait.
        Task.Run(async () =>
        {
            if (await starting is { } server)
                await server.DisposeAsync();
        }).GetAwaiter().GetResult();
        listener.Dispose();
    }

    async Task<RunningServer?> StartAsync(ServerOptions options)
    {
        try
        {
            return await RunningServer.StartAsync(options, web => web
                .ConfigureKestrel(kestrel => kestrel.Listen(listener.LocalEndPoint!))
                .UseSockets(sockets => sockets.CreateBoundListenSocket = _ => listener));
        }
        catch (Exception e)
        {
            // The game plays without a server; closing the port makes its requests fail now rather than time out.
            options.Log($"The embedded server could not start: {e.Message}");
            listener.Dispose();
            return null;
        }
    }
}
