using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Settings;

/// <summary>The two ways to get help, or the two ways to reach the team.</summary>
[Template("UI/Settings/UISetTips")]
sealed class UISetTips : Page<SetTipsView>
{
    bool IsSupport => pageParam is UISetTipsData { type: SetTipsEnum.Support };

    public void OnBtnTopClicked()
    {
        if (IsSupport)
            PageManager.Instance.OpenUI(UiName.UI_HowToPlay_S);
        else
            UINewSet.OpenMail();
    }

    public void OnBtnBottomClicked() => Links.Open(WebLink(IsSupport ? SetTipsEnum.Support : SetTipsEnum.TalkToUs));

    /// <summary>Whether the page would show a button: the team can be reached only where the settings say how.</summary>
    public static bool LeadsAnywhere(SetTipsEnum type) =>
        type == SetTipsEnum.Support || ConfigData.AndroidMailTo is not null || (ShowsWebLinks && WebLink(type) is not null);

    // The row's level is a switch here: any level at all shows the button that leads to the web.
    static bool ShowsWebLinks => PageFactory.GetPageConfig(UiName.UI_SETTIPS)?.LevelID > 0;

    static string? WebLink(SetTipsEnum type) => type == SetTipsEnum.Support ? ConfigData.FAQ_URL_S : ConfigData.FB_FUNPAGE_URL_S;

    protected override void OnAwake()
    {
        View.Top.Clicked += OnBtnTopClicked;
        View.Bottom.Clicked += OnBtnBottomClicked;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        (View.Title.Text, View.Picture.Sprite, View.Top.Text, View.Bottom.Text) = IsSupport
            ? (Texts.Support, Icons.Book, Texts.HowToPlayEntry, Texts.Faq)
            : (Texts.TalkToUs, Icons.Feather, Texts.WriteToUs, Texts.FanPage);

        var type = IsSupport ? SetTipsEnum.Support : SetTipsEnum.TalkToUs;
        View.Top.Active = IsSupport || ConfigData.AndroidMailTo is not null;
        View.Bottom.Active = ShowsWebLinks && WebLink(type) is not null;
    }
}
