/*
 * Connects the settings' controls to sound, links, other pages and the Facebook sign-in. OnAwake
 * hooks up the handlers and settles what can't change between openings, while OnBeginOpen reads
 * the current states again each time. The sign-in button goes through CheckFbState, which sets its
 * text and makes it usable again after OnClickFBButton has turned it off for a login. Closing the
 * page may queue the hint about the cloud save.
 */
using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Shell.Settings.Wipe;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Shell.Settings;

/// <summary>The settings.</summary>
[Template("UI/Settings/NewSet")]
sealed class UINewSet : Page<SettingsView>
{
    const int FbPictureSize = 120;

    static FbManager Facebook => FbManager.Instance;

    /// <summary>
    /// Address is null when there is no recipient, and Links.Open then shows a tip instead.
    /// </summary>
    public static void OpenMail() => Links.Open(FeedbackMail.Address);

    /// <summary>
    /// Stores the choice and sets the switch in one go. SetWithoutNotice matters because this
    /// handler itself answers Changed.
    /// </summary>
    public void SwitchMusic(bool on) => View.Music.SetWithoutNotice(AudioManager.Instance.MusicSwitch = on);

    public void SwitchSound(bool on) => View.Sound.SetWithoutNotice(AudioManager.Instance.SoundSwitch = on);

    /// <summary>Only the switch itself remembers this.</summary>
    public void SwitchNotice(bool on) => View.Notifications.SetWithoutNotice(on);

    public void CopyToClipboard()
    {
        Stage.Current.Host.Clipboard = View.Player.UserId.Text;
        Toast.Instance.ShowMessage(Texts.UserIdCopied);
    }

    public void OnClickTalkToUs() => OpenChoices(SetTipsEnum.TalkToUs);

    public void OnPrivacyPolicyBtnClicked() => Links.Open(ConfigData.PRIVACY_POLICY_URL_S);

    public void OnClickManageMyDataButton() => Links.Open(ConfigData.TERMS_OF_SERVICE_URL_S);

    public void OnClickProfilePicture() => PageManager.Instance.OpenUI(UiName.UI_INFO);

    public void OnClickRevoke()
    {
        // The check tells the player when there is no network, so nothing more is needed here.
        if (CommonMethod.CheckNetWorkAvailableAndPopTips())
            PageManager.Instance.OpenUI(UiName.UI_DATA_CLEAR_CHECK, new UIDataClearCheckData(DataClearCheckType.check1));
    }

    public void OnClickFBButton()
    {
        if (!CommonMethod.CheckNetWorkAvailableAndPopTips())
            return;
        if (Facebook.IsFbLogin)
        {
            Facebook.LogOut();
            // Passing true shows the log-in text whatever IsFbLogin still says right after LogOut.
            CheckFbState(isLogOut: true);
            return;
        }

        // Prevents a second login while the first is waiting for its answer.
        View.Connect.Interactable = false;
        Facebook.Login(OnLoginAnswered);
    }

    protected override void OnAwake()
    {
        View.Backdrop.Clicked += Close;
        View.Player.Picture.Clicked += OnClickProfilePicture;
        View.Player.Copy.Clicked += CopyToClipboard;
        View.Music.Changed += SwitchMusic;
        View.Sound.Changed += SwitchSound;
        View.Notifications.Changed += SwitchNotice;
        View.HowToPlay.Clicked += () => OpenChoices(SetTipsEnum.Support);
        View.TalkToUs.Clicked += OnClickTalkToUs;
        View.DataClear.Clicked += OnClickRevoke;
        View.Connect.Clicked += OnClickFBButton;
        View.PrivacyPolicy.Clicked += OnPrivacyPolicyBtnClicked;
        View.Terms.Clicked += OnClickManageMyDataButton;

        // Where the profile page doesn't exist the picture remains but can't be tapped.
        View.Player.Picture.Interactable = PageFactory.HasPage(UiName.UI_INFO);
        View.DataClear.Active = GameEnvironment.Current.Settings.ShowDataWipe;
        View.Connect.Active = Facebook.IsAvailable;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        (View.Version.Text, View.Player.UserId.Text) = (GameManager.VersionName, NativeBridge.GetUserId());
        View.Music.SetWithoutNotice(AudioManager.Instance.MusicSwitch);
        View.Sound.SetWithoutNotice(AudioManager.Instance.SoundSwitch);
        (View.PrivacyPolicy.Active, View.Terms.Active) = (ConfigData.PRIVACY_POLICY_URL_S is not null, ConfigData.TERMS_OF_SERVICE_URL_S is not null);
        // Hidden when none of its choices would lead anywhere.
        View.TalkToUs.Active = UISetTips.LeadsAnywhere(SetTipsEnum.TalkToUs);
        CheckFbState(isLogOut: false);
        WhileOpen(GameEvents.E_FB_GET_FB_PIC.Listen(() => CheckFbState(isLogOut: false)));
    }

    // Once in an installation, a player who could sign in is told about the cloud save.
    protected override void OnClosed()
    {
        if (UPlayerPrefs.GetBool(PrefKeys.IsFbLogin) || UPlayerPrefs.GetBool(PrefKeys.IsAlreadyShowSyncUI))
            return;
        // Returns before the flag is set, so the hint gets another chance the next time the page
        // closes.
        if (NetworkCheckUtility.NotReachable() || !PageFactory.HasPage(UiName.UI_SYNC_USERBSASE_CONNECT_FB))
            return;
        // The page is queued for the home page and not opened over whatever follows the settings.
        // The flag below counts it as shown from now on.
        PageManager.Instance.AddOpenTask(UiName.UI_SYNC_USERBSASE_CONNECT_FB, fullPageKey: UiName.UI_HOME_PAGE_S);
        UPlayerPrefs.SetBool(PrefKeys.IsAlreadyShowSyncUI, true);
    }

    static void OpenChoices(SetTipsEnum type) => PageManager.Instance.OpenUI(UiName.UI_SETTIPS, new UISetTipsData(type));

    static void KeepFbPicture(Sprite? picture)
    {
        // With no picture, nothing is written and an earlier file stays as it is.
        if (picture is not null)
            FileUtils.CreateFile(PathUtils.GetSpecialPath(FbManager.TourFbPicPath, SpecialPathType.Persistent), picture.EncodePng());
    }

    void OnLoginAnswered(string? token)
    {
        // No token means that the login failed or was given up, so the button is made usable for
        // another try.
        if (string.IsNullOrEmpty(token))
        {
            CheckFbState(isLogOut: false);
            return;
        }

        // The answer can arrive after the player has closed the page. Connect stays off on this
        // path, and CheckFbState in OnBeginOpen turns it on again.
        if (isOpen)
            Close();
        // Fetched whether or not the page was still open, since KeepFbPicture only writes a file
        // and doesn't touch the view.
        Facebook.GetFbPicture(FbPictureSize, FbPictureSize, KeepFbPicture);
    }

    void CheckFbState(bool isLogOut)
    {
        View.Connect.Text = Facebook.IsFbLogin && !isLogOut ? Texts.FacebookLogOut : Texts.FacebookLogIn;
        View.Connect.Interactable = true;
    }
}
