using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Http;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Online.Http;

static class WWWFormUtils
{
    public const int BusinessVersion = 10;

    /// <summary>The fields with which most functions want a form to begin.</summary>
    public static WebForm GetClientForm() => new()
    {
        { NetAPI.PARAM_NAME_OS, NetAPI.PARAM_VALUE_OS },
        { NetAPI.PARAM_NAME_IS_RELEASE, NetAPI.PARAM_VALUE_IS_RELEASE },
        { NetAPI.PARAM_NAME_USER_ID, NetAPI.PARAM_VALUE_USER_ID },
    };

    public static WebForm GetBusinessForm() => new()
    {
        { "appid", AppInfo.Identifier },
        { "ver", GetHotVersion(BusinessVersion) },
        { "platform", "android" },
    };

    public static int GetHotVersion(int modVer) => modVer + (GameManager.VersionCode * 100);
}
