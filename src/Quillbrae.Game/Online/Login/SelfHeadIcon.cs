using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Ui;

namespace Quillbrae.Game.Online.Login;

/// <summary>The player's own head icon, which may be the picture of the account that the save is linked to.</summary>
static class SelfHeadIcon
{
    extension(CommonMethod)
    {
        /// <summary>The picture from the player's social network if it is preferred and readable, otherwise the chosen head icon.</summary>
        public static Sprite? GetSelfHeadIcon()
        {
            var profile = GameAuthManager.Instance.GUserProfile;
            var prefersOwnPicture = UPlayerPrefs.GetBool(PrefKeys.IsFbLogin) && profile.PreferHeadIconType == PreferIcon.FBIcon;
            var picture = prefersOwnPicture && UPlayerPrefs.HasFile(FbManager.FbPicPath)
                ? Sprite.Decode(FbManager.FbPicPath, UPlayerPrefs.LoadFileByBytes(FbManager.FbPicPath))
                : null;
            return picture ?? CommonMethod.LoadHeadIcon(profile.CustomHeadIconId);
        }
    }
}
