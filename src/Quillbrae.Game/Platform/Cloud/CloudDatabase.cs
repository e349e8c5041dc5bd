using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillbrae.Engine.Web;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Platform.Cloud;

/// <summary>What the realtime database answered: the value, or why there is none.</summary>
sealed record CloudDbResult(JsonNode? Value, string? Error = null)
{
    public bool IsSuccess => Error is null;
}

/// <summary>
/// The realtime database, in its REST form: each call takes a fresh ID token from <see cref="CloudAuth"/>, and the answers come
/// on the game's thread. Paths are relative to the database's root, without ".json".
/// </summary>
static class CloudDatabase
{
    const int TimeoutSeconds = 20;
    const int LargestValue = 8 << 20;

    public static IEnumerator<Wait> Get(string path, Action<CloudDbResult> answered) => Call(HttpMethod.Get, path, null, answered);

    /// <summary>Replaces the node; a null deletes it.</summary>
    public static IEnumerator<Wait> Put(string path, JsonNode? value, Action<CloudDbResult>? answered = null) =>
        Call(HttpMethod.Put, path, value?.ToJsonString() ?? "null", answered);

    /// <summary>Writes raw JSON text in place of the node.</summary>
    public static IEnumerator<Wait> PutRaw(string path, string json, Action<CloudDbResult>? answered = null) =>
        Call(HttpMethod.Put, path, json, answered);

    /// <summary>Sets every path of the update, relative to this one, all together.</summary>
    public static IEnumerator<Wait> Patch(string path, JsonObject update, Action<CloudDbResult>? answered = null) =>
        Call(HttpMethod.Patch, path, update.ToJsonString(), answered);

    public static IEnumerator<Wait> Delete(string path, Action<CloudDbResult>? answered = null) => Call(HttpMethod.Delete, path, null, answered);

    /// <summary>Listens to a node: its value now, then at every change, until the listener is disposed.</summary>
    /// <param name="host">Where the values are handed over, on the game's thread.</param>
    public static CloudListener Listen(SceneObject host, string path, Action<JsonNode?> changed, Action<string>? failed = null) =>
        new(host, path, changed, failed);

    public static string Address(string path, string idToken) =>
        $"{GameEnvironment.Current.Addresses.DatabaseRoot.AbsoluteUri}{path.Trim('/')}.json?auth={Uri.EscapeDataString(idToken)}";

    static IEnumerator<Wait> Call(HttpMethod method, string path, string? json, Action<CloudDbResult>? answered)
    {
        string? idToken = null;
        yield return Wait.For(CloudAuth.Current.FreshIdToken(token => idToken = token));
        if (idToken is null)
        {
            answered?.Invoke(new CloudDbResult(null, "Nobody is signed in to the cloud."));
            yield break;
        }

        var body = json is null ? null : new StringContent(json, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
        WebReply? reply = null;
        yield return Wait.For(NetAPI.Send(new NetRequest(method, Address(path, idToken), body, LargestValue), TimeoutSeconds, ended => reply = ended));
        answered?.Invoke(Result(reply!));
    }

    static CloudDbResult Result(WebReply reply)
    {
        JsonNode? value;
        try
        {
            value = reply.Bytes.Length == 0 ? null : JsonNode.Parse(reply.Text);
        }
        catch (JsonException)
        {
            return new CloudDbResult(null, $"The answer can't be read: {reply.Error}");
        }

        return reply.IsSuccess ? new CloudDbResult(value) : new CloudDbResult(null, (string?)(value as JsonObject)?["error"] ?? reply.Error);
    }
}
