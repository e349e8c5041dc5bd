/*
 * Offers one button whose effect follows the Facebook session: it logs out when there is one and
 * logs in otherwise. Both ways need the network and end by closing the page.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Settings;

/// <summary>Signs the player in to Facebook, or out of it.</summary>
[Template("UI/Settings/UISignInChoice")]
sealed class UISignInChoice : Page<SignInChoiceView>
{
    public void OnclickFacebookButton()
    {
        if (!CommonMethod.CheckNetWorkAvailableAndPopTips())
            return;
        if (FbManager.Instance.IsFbLogin)
        {
            FbManager.Instance.LogOut();
            Close();
            return;
        }

        FbManager.Instance.Login(_ =>
        {
            // The login answers later, when the page may be gone already. Its result is ignored,
            // so any answer closes the page.
            if (isOpen)
                Close();
        });
    }

    protected override void OnAwake() => View.Facebook.Clicked += OnclickFacebookButton;

    protected override void OnBeginOpen(bool isBack) => (View.Content.Text, View.Facebook.Text) = FbManager.Instance.IsFbLogin
        ? (Texts.SignedIn, Texts.FacebookLogOut)
        : (Texts.SignInPitch, Texts.FacebookLogIn);
}
