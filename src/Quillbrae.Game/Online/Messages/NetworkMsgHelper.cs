using System.Diagnostics.CodeAnalysis;
using Quillbrae.Game.Platform.Http;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Online.Messages;

/// <summary>Sends messages to the game server, and sets the game's clock from each reply.</summary>
static class NetworkMsgHelper
{
    // Far enough from the last date that .NET can hold for any rule to add its days.
    static readonly long LatestPlausibleTime = new DateTimeOffset(9000, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>Exactly one of the callbacks runs, later. The reply is handed over as it came, whatever its result code.</summary>
    /// <param name="pTimeout">Seconds; 0 for none.</param>
    public static void SendMsg(string url, CSRequestBase msg, Action<string>? pOnResponse, Action<string>? pOnError, int pTimeout)
    {
        NetAPI.Instance.PostJSON(url, MessageJson.Write(msg), OnReply, OnError, pTimeout);

        void OnReply(string text)
        {
            var reply = MessageJson.Read<SCBaseMsg>(text);
            if (reply is null && text != "")
            {
                OnError("The reply is not a JSON message.");
                return;
            }

            if (CarriesTime(reply))
                GameManager.UpdateTimeStamp(reply.serverTime);
            pOnResponse?.Invoke(text);
        }

        void OnError(string error)
        {
            Log.Error($"url: {url} error: {error}");
            pOnError?.Invoke(error);
        }
    }

    /// <summary>Whether a clock may be set from this reply.</summary>
    public static bool CarriesTime([NotNullWhen(true)] SCBaseMsg? reply) =>
        reply is { serverTime: > 0 } && reply.serverTime < LatestPlausibleTime;
}
