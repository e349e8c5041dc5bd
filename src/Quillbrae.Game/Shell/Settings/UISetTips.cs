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

    public void OnBtnBottomClicked() => Links.Open(IsSupport ? ConfigData.FAQ_URL_S : ConfigData.FB_FUNPAGE_URL_S);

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

        // The row's level is a switch here: any level at all shows the button that leads to the web.
        View.Bottom.Active = pageConfig.LevelID > 0;
    }
}
