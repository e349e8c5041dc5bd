using Quillbrae.Game.Online.Http;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Online.ServerConfig;

/// <summary>One configuration that a cloud function gives, and how the last request for it went.</summary>
sealed class FetchedConfig<T> where T : class, new()
{
    const int TimeoutSeconds = 3;

    /// <summary>Null until a request has ended; empty when it failed.</summary>
    public T? Value { get; private set; }

    public bool Done => Value is not null;

    public bool Success { get; private set; }

    public void Fetch(string url)
    {
        (Value, Success) = (null, false);
        var form = WWWFormUtils.GetClientForm();
        form.Add(NetAPI.PARAM_NAME_APP_VERSION, NetAPI.PARAM_VALUE_APP_VERSION);
        NetAPI.Instance.PostForm(url, form, OnReply, OnError, TimeoutSeconds);
    }

    void OnReply(string text)
    {
        if (MessageJson.Read<T>(text) is { } reply)
            (Value, Success) = (reply, true);
        else
            OnError($"The reply is not an {typeof(T).Name}.");
    }

    void OnError(string error)
    {
        (Value, Success) = (new T(), false);
        Log.Error(error);
    }
}
