using Quillbrae.Engine.Web;
using Headers = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Quillbrae.Game.Platform.Http;

/// <summary>
/// The game's HTTP client. A call returns at once, and exactly one of its callbacks runs in a later frame, unless the game
/// restarts first. Time-outs are seconds, and 0 or less means none. Nothing is retried or logged here.
/// </summary>
sealed class NetAPI : MonoSingleton<NetAPI>
{
    public const string PARAM_NAME_OS = "os";
    public const string PARAM_NAME_IS_RELEASE = "release";
    public const string PARAM_NAME_USER_ID = "userId";
    public const string PARAM_NAME_APP_VERSION = "version";
    public const string PARAM_NAME_RESOURCE_ID = "resources";
    public const string PARAM_NAME_DEVICEID = "deviceId";
    public const int PARAM_VALUE_OS = 0;
    public const int PARAM_VALUE_IS_RELEASE = 1;

    public static string PARAM_VALUE_USER_ID => GameEnvironment.Current.Identity.Id;

    public static string PARAM_VALUE_APP_VERSION => AppInfo.Version;

    public void PostForm(string url, WebForm form, Action<string>? pOnResponse, Action<string>? pOnError, int timeout) =>
        StartTask(PostFormTask(url, form, pOnResponse, pOnError, timeout));

    public void PostForm(string url, WebForm form, Action<string, Headers>? pOnResponse, Action<string>? pOnError) =>
        StartTask(RequestTask(NetRequest.Form(url, form), pOnResponse, pOnError, timeout: 0));

    public void PostJSON(string url, string json, Action<string>? pOnResponse, Action<string>? pOnError, int timeout) =>
        StartTask(PostJSONTask(url, json, pOnResponse, pOnError, timeout));

    public void PostJSON(string url, string json, Action<string, Headers>? pOnResponse, Action<string>? pOnError) =>
        StartTask(PostJSONTask(url, json, pOnResponse, pOnError, timeout: 0));

    public void DownLoadFile(string url, Action<bool, byte[]?>? pCallback) =>
        StartTask(Send(NetRequest.Get(url, NetRequest.PageBytes), timeout: 0, reply =>
            pCallback?.Invoke(reply.IsSuccess, reply.IsSuccess ? reply.Bytes : null)));

    public IEnumerator<Wait> PostFormTask(string url, WebForm form, Action<string>? pOnResponse, Action<string>? pOnError, int timeout) =>
        RequestTask(NetRequest.Form(url, form), (text, _) => pOnResponse?.Invoke(text), pOnError, timeout);

    public IEnumerator<Wait> PostJSONTask(string url, string json, Action<string>? pOnResponse, Action<string>? pOnError, int timeout) =>
        PostJSONTask(url, json, (text, _) => pOnResponse?.Invoke(text), pOnError, timeout);

    public IEnumerator<Wait> PostJSONTask(
        string url, string json, Action<string, Headers>? pOnResponse, Action<string>? pOnError, int timeout) =>
        RequestTask(NetRequest.Json(url, json), pOnResponse, pOnError, timeout);

    public IEnumerator<Wait> RequestTask(NetRequest request, Action<string, Headers>? pOnResponse, Action<string>? pOnError, int timeout) =>
        Send(request, timeout, reply =>
        {
            if (reply.Error is { } error)
                pOnError?.Invoke(error);
            else
                pOnResponse?.Invoke(reply.Text, reply.Headers);
        });

    /// <summary>
    /// For a caller that needs the status or the bytes. Every request of the game comes through here rather than going to the
    /// engine, since this is what keeps an offline game quiet and proves to our servers who is asking.
    /// </summary>
    public static IEnumerator<Wait> Send(NetRequest request, int timeout, Action<WebReply> onEnded) =>
        Call(request, timeout, onEnded, (web, message) => web.Send(message, timeout, request.LargestReply));

    /// <summary>Streams the answer into a file, which is there, whole and flushed, only when the reply is a success.</summary>
    public static IEnumerator<Wait> Download(NetRequest request, string path, long largestFile, Action<WebReply> onEnded) =>
        Call(request, timeout: 0, onEnded, (web, message) => web.Download(message, path, largestFile));

    static IEnumerator<Wait> Call(
        NetRequest request, int timeout, Action<WebReply> onEnded, Func<WebRequests, HttpRequestMessage, WebCall> send)
    {
        var environment = GameEnvironment.Current;
        if (environment.Offline || WebAddress.Parse(request.Url) is not { } address)
        {
            yield return Wait.NextFrame;
            var reason = environment.Offline ? "The game is offline." : $"The address must be {WebAddress.Rule}.";
            onEnded(new WebReply(Status: 0, [], new Dictionary<string, string>(), reason));
            yield break;
        }

        var message = new HttpRequestMessage(request.Method, address) { Content = request.Body };
        var isOwnService = environment.Addresses.IsOwn(address);
        // This header and no other is dropped when a redirect is followed.
        if (isOwnService)
            message.Headers.Authorization = new("Bearer", environment.Identity.Secret);

        using var call = send(Stage.Current.Web, message);
        yield return call;
        if (isOwnService)
            Reachability.Instance.Witness(call.Reply);
        onEnded(call.Reply);
    }
}
