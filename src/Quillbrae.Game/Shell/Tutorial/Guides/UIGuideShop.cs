namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>After the first advertisement: the way to the store, where they can be switched off.</summary>
[Template("UI/Guide/UIGuideShop")]
sealed class UIGuideShop : Page<GuideView>
{
    const float CardY = 340;

    static Button Coins => PageManager.Instance.MainBar.Coins;

    protected override void OnAwake() => View.Button.Clicked += Close;

    protected override void OnBeginOpen(bool isBack)
    {
        View.Explain(Texts.GuideShop, CardY);
        View.AskForTap(Coins);
    }

    protected override void OnOpened(bool isBack) => DataManager.Instance.SetBool(SaveKeys.GuideShopCanShow, false);

    protected override void RegisterEvents() => Coins.Clicking += Close;

    protected override void UnregisterEvents() => Coins.Clicking -= Close;
}
