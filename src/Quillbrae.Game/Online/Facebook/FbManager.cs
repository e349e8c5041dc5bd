namespace Quillbrae.Game.Online.Facebook;

[Placeholder]
sealed class FbManager : Singleton<FbManager>
{
    public const string FbPicPath = "/FbPic";
    public const string TourFbPicPath = "/TourFbPic";


    public string FbId => "";

    /// <summary>Whether signing in is offered at all. While it isn't, its entries stay hidden.</summary>
    public bool IsAvailable => false;

    public bool IsFbLogin => false;

    public void InitFb(SceneObject host, Action<bool>? callback) => callback?.Invoke(false);

    public void Login(Action<string?> onToken) => onToken(null);

    public void LogOut() { }

    public void RevokePermissions(Action<bool> onAnswer) => onAnswer(false);

    public void GetFbPicture(int width, int height, Action<Sprite?> onPicture) => onPicture(null);
}
