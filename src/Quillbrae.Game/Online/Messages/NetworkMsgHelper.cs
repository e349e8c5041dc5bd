namespace Quillbrae.Game.Online.Messages;

// STUB
static class NetworkMsgHelper
{
    public static void SendMsg(string url, object msg, Action<string>? onResponse, Action<string>? onError, int timeout) { }
}
