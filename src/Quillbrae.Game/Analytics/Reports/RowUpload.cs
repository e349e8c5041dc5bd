using Quillbrae.Game.Data;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Analytics.Reports;

/// <summary>
/// Posts rows, one a request, in the form field "row". Each waits in the outbox from before its post until a reply of 200,
/// or one that refuses it for good; one that fails otherwise waits for the next start, which sends it once more.
/// </summary>
sealed class RowUpload : Singleton<RowUpload>
{
    public const string FunctionName = "bqdata-bqupload";
    public const string FormField = "row";

    /// <summary>
    /// Names the row's place in the outbox. A row whose reply a kill cut off is posted again under the same key, which lets
    /// the server keep it once.
    /// </summary>
    public const string KeyHeader = "Idempotency-Key";
    const int Confirmed = 200;

    // The rows of this run already on their way, which a resend at start must not post a second time.
    readonly HashSet<string> posting = [];
    readonly Lazy<RowOutbox> outbox = new(RowOutbox.InDataFolder);

    public static string Url => ConfigData.FunctionURL(FunctionName);

    public void Send(BQAnalyRow row, Action<bool, BQAnalyRow>? callback)
    {
        // An offline game sends nothing, now or later.
        if (GameEnvironment.Current.Offline)
            return;
        string text = row.ToString();
        Post(text, outbox.Value.Keep(text), confirmed =>
        {
            if (confirmed)
                callback?.Invoke(true, row);
        });
    }

    /// <summary>Keeps a row held under its own key, to be sent only once <see cref="Release"/> is called.</summary>
    public bool Hold(string key, BQAnalyRow row) => GameEnvironment.Current.Offline || outbox.Value.Hold(key, row.ToString());

    /// <summary>Sends the row held under that key, or the one already waiting under it.</summary>
    public void Release(string key)
    {
        if (GameEnvironment.Current.Offline)
            return;
        if (outbox.Value.Release(key) is var (name, text) && !posting.Contains(name))
            Post(text, name, onEnded: null);
    }

    public void Drop(string key)
    {
        if (!GameEnvironment.Current.Offline)
            outbox.Value.Drop(key);
    }

    /// <summary>The rows that wait to be sent, oldest first.</summary>
    public IReadOnlyList<string> Waiting() => GameEnvironment.Current.Offline ? [] : [.. outbox.Value.Waiting().Select(row => row.Row)];

    /// <summary>The rows that a kill left held, by their keys.</summary>
    public IReadOnlyList<(string Key, string Row)> Held() => GameEnvironment.Current.Offline ? [] : outbox.Value.Held();

    /// <summary>Posts, once each, the rows that an earlier run left waiting.</summary>
    public void SendWaiting()
    {
        if (GameEnvironment.Current.Offline)
            return;
        foreach (var (name, text) in outbox.Value.Waiting())
        {
            if (!posting.Contains(name))
                Post(text, name, onEnded: null);
        }
    }

    // A server that refuses a row would refuse it at every start; one that is busy or timed out may take it later.
    static bool IsRefused(int status) => status is >= 400 and < 500 and not (408 or 429);

    void Post(string text, string? name, Action<bool>? onEnded)
    {
        if (name is not null)
            posting.Add(name);
        var request = NetRequest.Form(Url, new WebForm { { FormField, text } });
        if (name is not null)
            request.Body!.Headers.TryAddWithoutValidation(KeyHeader, Path.GetFileNameWithoutExtension(name));
        NetAPI.Instance.StartTask(NetAPI.Send(request, timeout: 0, reply =>
        {
            bool confirmed = reply.Status == Confirmed;
            if (name is not null)
            {
                if (confirmed || IsRefused(reply.Status))
                    outbox.Value.Sent(name);
                posting.Remove(name);
            }

            onEnded?.Invoke(confirmed);
        }));
    }
}
