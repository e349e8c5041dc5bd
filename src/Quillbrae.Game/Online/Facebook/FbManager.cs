namespace Quillbrae.Game.Online.Facebook;

[Placeholder]
sealed class FbManager : Singleton<FbManager>
{
    public const string FbPicPath = "/FbPic";

    public bool IsLoggedIn => false;

    public string FbId => "";
}
