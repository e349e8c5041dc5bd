using Quillbrae.Game.Data;

namespace Quillbrae.Game.Shell.Settings.Wipe;

/// <summary>What a wipe that failed tells the player. The code itself, in English, goes to the log and to the report.</summary>
static class WipeFailure
{
    public const string RequestFailed = "Request Post Failed";
    public const string RevokeFailed = "Revoke Request Failed";
    public const string FacebookFailed = "Facebook revoke permission: failed";
    public const string CloudFailed = "Cloud account delete failed";

    public static TextId Explain(string code) => code switch
    {
        RequestFailed => Texts.WipeServerUnreached,
        RevokeFailed => Texts.WipeServerRefused,
        FacebookFailed => Texts.WipeFacebookRefused,
        CloudFailed => Texts.WipeCloudRefused,
        _ => Texts.WipeFileKept,
    };
}
