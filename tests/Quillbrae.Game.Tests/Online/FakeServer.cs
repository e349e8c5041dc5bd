/*
 * Gives tests a small HTTP server in their own process. A test registers answers by path prefix
 * with On or Publishing, which return the server so that calls can be chained; Handle notes each
 * request and then runs the answer with the longest fitting prefix. Requests come in on the
 * server's threads while the test reads and changes the lists, so both collections are concurrent.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Quillbrae.Game.Tests.Online;

/// <summary>
/// Path includes the query string. ContentType is null without the header, while Authorization is
/// then empty.
/// </summary>
sealed record SeenRequest(string Path, string? ContentType, string Body, string Authorization)
{
    /// <summary>The key a row was posted under, when it had one.</summary>
    public string? IdempotencyKey { get; init; }
}

/// <summary>A loopback server that answers as a test tells it to, and notes what it was asked.</summary>
sealed class FakeServer : IDisposable
{
    readonly WebApplication app;
    readonly ConcurrentDictionary<string, RequestDelegate> answers = new();
    readonly ConcurrentQueue<SeenRequest> seen = new();

    public FakeServer()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free one, so servers can run side by side. The real port
        // is known only after the start, which is why Address is set last.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.Run(Handle);
        Task.Run(() => app.StartAsync()).Wait();
        Address = new Uri(app.Urls.Single());
    }

    public Uri Address { get; }

    /// <summary>Without the game's probes.</summary>
    public SeenRequest[] Requests => [.. seen.Where(request => request.Path != "/game/")];

    /// <summary>The longest prefix that fits a request answers it; "/" fits all.</summary>
    public FakeServer On(string pathPrefix, RequestDelegate answer)
    {
        // The same prefix again replaces the earlier answer; otherwise the order of registration
        // doesn't matter.
        answers[pathPrefix] = answer;
        return this;
    }

    public FakeServer On(string pathPrefix, string body, int status = 200) => On(pathPrefix, Encoding.UTF8.GetBytes(body), status);

    public FakeServer On(string pathPrefix, byte[] body, int status = 200) => On(pathPrefix, async context =>
    {
        context.Response.StatusCode = status;
        if (body.Length > 0)
            await context.Response.Body.WriteAsync(body);
    });

    /// <summary>
    /// Holds the request until the client gives up. Longer prefixes still answer as registered.
    /// </summary>
    public FakeServer Silent() => On("/", context => Task.Delay(Timeout.Infinite, context.RequestAborted));

    /// <summary>Offers every resource under this name, with this content.</summary>
    public FakeServer Publishing(string name, byte[] content) => On("/functions/common-download", """{"state":1}""")
        .On("/database/", JsonValue.Create(name).ToJsonString())
        .On("/storage/", content);

    public void Dispose() => Task.Run(async () =>
    {
        // An already cancelled token stops the server without waiting for open requests, which
        // Silent would keep open.
        await app.StopAsync(new CancellationToken(canceled: true));
        await app.DisposeAsync();
    }).Wait();

    async Task Handle(HttpContext context)
    {
        var request = context.Request;
        using var body = new StreamReader(request.Body);
        var path = request.Path.Value + request.QueryString;
        // Noted before it is answered, so requests that hang or end in 404 are listed too.
        seen.Enqueue(new SeenRequest(path, request.ContentType, await body.ReadToEndAsync(), request.Headers.Authorization.ToString())
        {
            IdempotencyKey = request.Headers.TryGetValue("Idempotency-Key", out var key) ? key.ToString() : null,
        });

        // Prefixes are compared with path and query together, and letter case counts.
        if (answers.Keys.Where(prefix => path.StartsWith(prefix, StringComparison.Ordinal)).MaxBy(prefix => prefix.Length) is { } best)
            await answers[best](context);
        else
            context.Response.StatusCode = StatusCodes.Status404NotFound;
    }
}
