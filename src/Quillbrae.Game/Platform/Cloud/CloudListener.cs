using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillbrae.Game.Platform.Cloud;

/// <summary>
/// A node of the realtime database as its server-sent events tell it: the value when listening starts, then at each change.
/// The events are read on another thread and handed over on the game's thread. A stream that breaks, or whose token runs
/// out, is opened again with a fresh token after a pause.
/// </summary>
sealed class CloudListener : IDisposable
{
    static readonly TimeSpan Pause = TimeSpan.FromSeconds(3);
    static readonly HttpClient Client = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = Timeout.InfiniteTimeSpan };

    readonly CancellationTokenSource stop = new();
    readonly ConcurrentQueue<(string Event, string Data)> events = new();
    readonly Action<JsonNode?> changed;
    readonly Action<string>? failed;
    readonly string path;
    readonly FrameTask pump;
    JsonNode? value;

    internal CloudListener(SceneObject host, string path, Action<JsonNode?> changed, Action<string>? failed)
    {
        (this.path, this.changed, this.failed) = (path, changed, failed);
        pump = host.StartTask(Pump());
    }

    public void Dispose()
    {
        stop.Cancel();
        pump.Stop();
    }

    IEnumerator<Wait> Pump()
    {
        while (!stop.IsCancellationRequested)
        {
            string? idToken = null;
            yield return Wait.For(CloudAuth.Current.FreshIdToken(token => idToken = token));
            if (idToken is null || GameEnvironment.Current.Offline)
            {
                failed?.Invoke("Nobody is signed in to the cloud.");
                yield return Wait.UnscaledSeconds((float)Pause.TotalSeconds);
                continue;
            }

            // Not on the stage's background work, which would never be idle while a stream is open.
            string? reason = null;
            var address = CloudDatabase.Address(path, idToken);
            var reading = Task.Run(async () => reason = await ReadAsync(address, stop.Token).ConfigureAwait(false));
            while (!reading.IsCompleted || !events.IsEmpty)
            {
                while (events.TryDequeue(out var received))
                    Apply(received.Event, received.Data);
                yield return Wait.NextFrame;
            }

            if (reason is not null && !stop.IsCancellationRequested)
                failed?.Invoke(reason);
            yield return Wait.UnscaledSeconds((float)Pause.TotalSeconds);
        }
    }

    /// <returns>Why the stream ended, or none when it was told to stop.</returns>
    async Task<string?> ReadAsync(string address, CancellationToken cancel)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("text/event-stream"));
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return $"HTTP {(int)response.StatusCode}";
            using var reader = new StreamReader(await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false));
            var (name, data) = ("", "");
            while (await reader.ReadLineAsync(cancel).ConfigureAwait(false) is { } line)
            {
                if (line.StartsWith("event:", StringComparison.Ordinal))
                {
                    name = line["event:".Length..].Trim();
                }
                else if (line.StartsWith("data:", StringComparison.Ordinal))
                {
                    data = line["data:".Length..].Trim();
                }
                else if (line.Length == 0 && name.Length > 0)
                {
                    if (name is "cancel" or "auth_revoked")
                        return name;
                    events.Enqueue((name, data));
                    (name, data) = ("", "");
                }
            }

            return "The stream ended.";
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return e.Message;
        }
    }

    // "put" replaces the node at its path, "patch" sets each of its children; the path is relative to the one listened to.
    void Apply(string name, string data)
    {
        if (name is not ("put" or "patch"))
            return;
        JsonObject? message;
        try
        {
            message = JsonNode.Parse(data) as JsonObject;
        }
        catch (JsonException)
        {
            return;
        }

        if (message?["path"] is not JsonValue at)
            return;
        var names = ((string)at!).Split('/', StringSplitOptions.RemoveEmptyEntries);
        var given = message["data"]?.DeepClone();
        if (name == "put")
        {
            value = Set(value, names, given);
        }
        else if (given is JsonObject children)
        {
            foreach (var (key, child) in children)
                value = Set(value, [.. names, .. key.Split('/', StringSplitOptions.RemoveEmptyEntries)], child?.DeepClone());
        }

        changed(value?.DeepClone());
    }

    static JsonNode? Set(JsonNode? root, string[] names, JsonNode? given)
    {
        if (names.Length == 0)
            return given;
        var top = root as JsonObject ?? [];
        var node = top;
        foreach (var child in names[..^1])
        {
            if (node[child] is not JsonObject next)
                node[child] = next = [];
            node = next;
        }

        if (given is null)
            node.Remove(names[^1]);
        else
            node[names[^1]] = given;
        return top;
    }
}
