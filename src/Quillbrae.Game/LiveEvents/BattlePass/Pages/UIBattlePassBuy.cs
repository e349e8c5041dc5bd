using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.LiveEvents.BattlePass.Pages;

/// <summary>
/// Sells the chapter's golden pass through the store, after the player confirms. Once bought, the page closes and the pass page
/// redraws its rows with their golden claims; a failed purchase leaves it open for another try.
/// </summary>
[Template("UI/Battle/UIBattlePassBuy")]
sealed class UIBattlePassBuy : Page<BattlePassBuyView>
{
    public const string ConfirmIcon = "HD_StarLeague_Star";
    public const string TipsTag = "battlePass";

    bool inPurchasing;

    static BattlePassManager Pass => BattlePassManager.Instance;

    public bool InPurchasing => inPurchasing;

    /// <summary>Shows the pass's theme: on the preview page where the game has one, else its name in a tip.</summary>
    public void OnThemeBtnClicked()
    {
        int themeId = CommonMethod.TryParseInt(Pass.ThemeId);
        if (PageFactory.HasPage(UiName.UI_THEME_PREVIEW))
        {
            PageManager.Instance.OpenUI(UiName.UI_THEME_PREVIEW, new UIThemePreviewParam(themeId, Texts.PassThemePreviewTip));
            return;
        }
        var name = ThemeManager.Instance.GetThemeConfigByID(themeId) is { } theme ? LocalLanguage.Instance[theme.ThemeName] : "";
        PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, new UITextTipsData(name, Texts.PassThemePreviewTip, Texts.PassInfoOk));
    }

    public void OnPayBtnClicked()
    {
        if (inPurchasing || Pass.BuyState == BattlePassBuyState.E_Buyed)
            return;
        PageManager.Instance.OpenUI(UiName.UI_WINDOW_TIPS, new UIWindowTipsData(
            Texts.PassBuyConfirmTitle.ToString(), Texts.PassBuyConfirmText.ToString(), Texts.PassBuyConfirmButton.ToString(), ConfirmIcon,
            TipsTag, (_, _) => Buy(), isShowCloseBtn: true));
    }

    public void BuyFinishCallback(StorePurchase? product)
    {
        inputLock?.Dispose();
        inputLock = null;
        inPurchasing = false;
        if (product is null)
        {
            Log.Error("BuyFinishCallback is null");
            StepBack();
            return;
        }
        if (Pass.BuyState != BattlePassBuyState.E_Buyed)
            Pass.SetBuyState(BattlePassBuyState.E_Buyed);
        GameEvents.E_BattlePassRefresData.Raise(true);
        CloseWindow();
    }

    public void CloseWindow() => Close();

    // The confirmation and the store's sheet each stand alone over the pass: two frames with two crosses, one on the other, read
    // as a muddle. The offer comes back if the purchase is called off.
    public override void OnCoveredByOtherPage() => StepAside();

    public override void OnCoverPageRemove(string closedPageKey) => StepBack();

    void StepAside()
    {
        View.Panel.KillTweens();
        View.Panel.FadeTo(0, 0.14f);
    }

    void StepBack()
    {
        if (!isOpen || inPurchasing)
            return;
        View.Panel.KillTweens();
        View.Panel.FadeTo(1, 0.2f);
    }

    IDisposable? inputLock;

    protected override void OnAwake()
    {
        View.payBtn.Clicked += OnPayBtnClicked;
        View.themeBtn.Clicked += OnThemeBtnClicked;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        inPurchasing = false;
        ShowCosmetic(View.headFrameImage, Pass.HeadFrameId, CommonMethod.IsHeadFrame, id => CommonMethod.LoadHeadFrame(id),
            id => HeadFrameManager.Instance.HeadFrameArchiveCacheData.taskList.Any(task => task.taskFrameId == id.ToString(CultureInfo.InvariantCulture)
                && task.taskState is HeadFrameTaskState.E_ToBeUnlocked or HeadFrameTaskState.E_Unlocked or HeadFrameTaskState.E_Selected));
        ShowCosmetic(View.headIconIamge, Pass.HeadIconId, CommonMethod.IsHeadIcon, id => CommonMethod.LoadHeadIcon(id),
            id => HeadIconManager.Instance.GetHeadIconInfo(id)?.state is HeadIconState.ToBeUnlock or HeadIconState.Unlocked or HeadIconState.Equiped);
        ShowCosmetic(View.themeFrameIamge, Pass.ThemeId, ThemeManager.Instance.IsThemeID, id => CommonMethod.LoadThemeIcon(id), ThemeManager.Instance.IsThemeOwned);
        View.Offers.Active = View.Offers.Children.Any(block => block.Active);

        SetPrice();
        bool bought = Pass.BuyState == BattlePassBuyState.E_Buyed;
        View.payBtn.Active = Pass.BuyState == BattlePassBuyState.E_NotBuy;
        View.Bought.Active = bought;
        View.Perks.SetTextParams(Pass.BattlePassAdTargetNum);
        View.remainTimeCountdown.Show(Pass.EndTime, Close);
    }

    protected override void OnClosed()
    {
        inputLock?.Dispose();
        inputLock = null;
    }

    /// <summary>The offer of the chapter's pass, from now.</summary>
    public static DataShopItem? GetBattlePassGiftData() =>
        DataManager.Instance.SelectConfigById<Data.Config.Store.ShopConfig>(Pass.GetProductId()) is { } row
            ? new DataShopItem(row, Shell.Startup.GameManager.ServerTime, Shell.Startup.GameManager.ServerTime)
            : null;

    void SetPrice()
    {
        var price = GetBattlePassGiftData() is { } offer ? ShopManager.Instance.PriceText(offer.Config) : "";
        View.payPriceText.Text = CommonMethod.GetText(Texts.PassBuyPrice, price);
    }

    void Buy()
    {
        if (inPurchasing)
            return;
        inputLock = PageManager.Instance.LockInput();
        inPurchasing = true;

        // The store's sheet stands alone too, until the purchase is done or called off.
        StepAside();
        ShopManager.Instance.buyAddress = BuyAddress.BuyBattlePass;
        ShopManager.Instance.BuyProduct(Pass.GetProductId(), BuyFinishCallback);
    }

    // A cosmetic the player holds from elsewhere isn't offered again; one claimed from this pass still shows.
    static void ShowCosmetic(Icon image, string idText, Func<int, bool> isKind, Func<int, Sprite?> load, Func<int, bool> heldElsewhere)
    {
        int id = CommonMethod.TryParseInt(idText);
        bool shown = idText != BattlePassTracks.None && isKind(id) && (Pass.IsBattlePassRewardClaimed(id) || !heldElsewhere(id));
        image.Parent!.Active = shown;
        if (shown)
            image.Sprite = load(id);
    }
}

/// <summary>What the theme preview shows: a theme, and a line about where it comes from.</summary>
sealed record UIThemePreviewParam(int themeID, string tips);
