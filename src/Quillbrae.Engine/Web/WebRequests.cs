using System.Net;
using Quillbrae.Engine.Tasks;

namespace Quillbrae.Engine.Web;

/// <summary>HTTP whose answers arrive on the game's thread. Time-outs are seconds, and 0 means none.</summary>
public sealed class WebRequests(BackgroundWork background) : IDisposable
{
    const int LargestBody = 64 << 20;

    readonly Lazy<HttpClient> loopback = new(() => CreateClient(useProxy: false));
    readonly Lazy<HttpClient> outside = new(() => CreateClient(useProxy: true));

    public string UserAgent { get; set; } = $"Quillbrae/{typeof(WebRequests).Assembly.GetName().Version?.ToString(3)}";

    public WebCall Get(string address, float timeout = 0) => Send(() => new HttpRequestMessage(HttpMethod.Get, address), timeout);

    public WebCall Send(HttpRequestMessage request, float timeout = 0) => Send(() => request, timeout);

    public void Dispose()
    {
        if (loopback.IsValueCreated)
            loopback.Value.Dispose();
        if (outside.IsValueCreated)
            outside.Value.Dispose();
    }

    static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false, AutomaticDecompression = DecompressionMethods.All })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = LargestBody,
        };

    // The request is made inside the work, so that a malformed address is a failed reply like any other.
    WebCall Send(Func<HttpRequestMessage> create, float timeout) => new(background.Run(async cancellation =>
    {
        using var request = create();
        if (!request.Headers.Contains("User-Agent"))
            request.Headers.TryAddWithoutValidation("User-Agent", UserAgent);
        var client = request.RequestUri is { IsAbsoluteUri: true, IsLoopback: true } ? loopback : outside;
        using var response = await client.Value.SendAsync(request, cancellation).ConfigureAwait(false);
        byte[] body = await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
        var headers = response.Headers.Concat(response.Content.Headers)
            .ToDictionary(header => header.Key, header => string.Join(", ", header.Value), StringComparer.OrdinalIgnoreCase);
        int status = (int)response.StatusCode;
        return new WebReply(status, body, headers, response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}");
    }, timeout));
}
