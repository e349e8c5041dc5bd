using System.Buffers;
using System.Globalization;
using System.Net;
using Quillbrae.Engine.Tasks;

namespace Quillbrae.Engine.Web;

/// <summary>
/// HTTP whose answers arrive on the game's thread. Time-outs are seconds, and 0 means none. Every request has a cap on the
/// bytes of its answer, counted after decompression, so that no reply can take more memory than its caller allows.
/// </summary>
public sealed class WebRequests(BackgroundWork background) : IDisposable
{
    /// <summary>For a reply that is read whole: a message, a page.</summary>
    public const int DefaultLargestBody = 1 << 20;

    const int CopyBufferBytes = 64 << 10;

    readonly Lazy<HttpClient> loopback = new(() => CreateClient(useProxy: false));
    readonly Lazy<HttpClient> outside = new(() => CreateClient(useProxy: true));

    public string UserAgent { get; set; } = $"Quillbrae/{typeof(WebRequests).Assembly.GetName().Version?.ToString(3)}";

    public WebCall Get(string address, float timeout = 0, int largestBody = DefaultLargestBody) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, address), timeout, largestBody);

    public WebCall Send(HttpRequestMessage request, float timeout = 0, int largestBody = DefaultLargestBody) =>
        Send(() => request, timeout, largestBody);

    /// <summary>
    /// Streams a successful answer into a file, which is flushed to the disk before the reply arrives; the reply's bytes are
    /// then empty. When the request fails or the answer is longer than <paramref name="largestBody"/>, no file is left.
    /// </summary>
    public WebCall Download(HttpRequestMessage request, string path, long largestBody, float timeout = 0) =>
        Send(() => request, timeout, largestBody, path);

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
        };

    // The request is made inside the work, so that a malformed address is a failed reply like any other.
    WebCall Send(Func<HttpRequestMessage> create, float timeout, long largestBody, string? file = null) => new(background.Run(
        async cancellation =>
        {
            using var request = create();
            if (!request.Headers.Contains("User-Agent"))
                request.Headers.TryAddWithoutValidation("User-Agent", UserAgent);
            var client = request.RequestUri is { IsAbsoluteUri: true, IsLoopback: true } ? loopback : outside;
            using var response = await client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation)
                .ConfigureAwait(false);
            var headers = response.Headers.Concat(response.Content.Headers)
                .ToDictionary(header => header.Key, header => string.Join(", ", header.Value), StringComparer.OrdinalIgnoreCase);
            int status = (int)response.StatusCode;
            var error = response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}";
            if (file is not null && error is null)
            {
                await ReadInto(file, response.Content, largestBody, cancellation).ConfigureAwait(false);
                return new WebReply(status, [], headers, error);
            }

            var body = new MemoryStream();
            await Copy(response.Content, body, largestBody, cancellation).ConfigureAwait(false);
            return new WebReply(status, body.ToArray(), headers, error);
        },
        timeout));

    static async Task ReadInto(string path, HttpContent content, long largestBody, CancellationToken cancellation)
    {
        try
        {
            await using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, CopyBufferBytes, useAsync: true);
            await Copy(content, file, largestBody, cancellation).ConfigureAwait(false);
            file.Flush(flushToDisk: true);
        }
        catch
        {
            File.Delete(path);
            throw;
        }
    }

    /// <exception cref="InvalidDataException">The answer is longer than <paramref name="largestBody"/>.</exception>
    static async Task Copy(HttpContent content, Stream into, long largestBody, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength > largestBody)
            throw TooLong(largestBody);

        var buffer = ArrayPool<byte>.Shared.Rent(CopyBufferBytes);
        try
        {
            await using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
            long total = 0;
            int read;
            while ((read = await stream.ReadAsync(buffer, cancellation).ConfigureAwait(false)) > 0)
            {
                total += read;
                if (total > largestBody)
                    throw TooLong(largestBody);
                await into.WriteAsync(buffer.AsMemory(0, read), cancellation).ConfigureAwait(false);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    static InvalidDataException TooLong(long largestBody) =>
        new(string.Create(CultureInfo.InvariantCulture, $"The answer is longer than the {largestBody} bytes allowed."));
}
