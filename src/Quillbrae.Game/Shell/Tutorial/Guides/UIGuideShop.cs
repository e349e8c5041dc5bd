using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>After the first advertisement: the way to the store, where they can be switched off.</summary>
[Template("UI/Guide/UIGuideShop")]
sealed class UIGuideShop : LitButtonGuide
{
    const float CardY = 340;

    protected override void OnAwake() => View.Button.Clicked += Close;

    protected override void OnBeginOpen(bool isBack) => Show(Texts.GuideShop, CardY, PageManager.Instance.MainBar.Coins);

    protected override void OnOpened(bool isBack) => DataManager.Instance.SetBool(SaveKeys.GuideShopCanShow, false);
}
