/*
 * Sends one form that describes the device and the game's version, and keeps the server's answer.
 * GetNotice is a coroutine: it clears the last result, waits for the request and sets
 * GetNoticeDone, while Read, its callback, fills NoticeData from a good reply. Whoever runs it
 * should wait for GetNoticeDone first, and then take a null NoticeData to mean that there is
 * nothing to show.
 */
using System.Net;
using Quillbrae.Engine.Web;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Shell.Launch;

/// <summary>Fetches the start-up notice. Whatever goes wrong, there is simply none.</summary>
sealed class NoticeManager : Singleton<NoticeManager>
{
    const int TimeoutSeconds = 2;

    public static string GET_NOTICE_URL => ConfigData.FunctionURL("common-getServerConfigNew");

    public SCGetNotice? NoticeData { get; private set; }

    /// <summary>Whether the request has ended, with or without a reply.</summary>
    public bool GetNoticeDone { get; private set; }

    public IEnumerator<Wait> GetNotice()
    {
        (NoticeData, GetNoticeDone) = (null, false);
        var form = new WebForm
        {
            { NetAPI.PARAM_NAME_DEVICEID, NetAPI.PARAM_VALUE_USER_ID },
            { NetAPI.PARAM_NAME_OS, NetAPI.PARAM_VALUE_OS },
            { NetAPI.PARAM_NAME_IS_RELEASE, NetAPI.PARAM_VALUE_IS_RELEASE },
            { NetAPI.PARAM_NAME_APP_VERSION, NetAPI.PARAM_VALUE_APP_VERSION },
        };
        yield return Wait.For(NetAPI.Send(NetRequest.Form(GET_NOTICE_URL, form), TimeoutSeconds, Read));
        GetNoticeDone = true;
    }

    void Read(WebReply reply)
    {
        if (reply.Error is { } error)
            Log.Error($"GetNotice Error: {error}");
        // Needs both no error and a status of 200. A reply that carries an error lands in the else
        // branch too, so it logs its error and its status.
        if (reply is { Error: null, Status: (int)HttpStatusCode.OK })
            NoticeData = MessageJson.Read<SCGetNotice>(reply.Text);
        else
            Log.Error($"GetNotice Code: {reply.Status}");
    }
}
