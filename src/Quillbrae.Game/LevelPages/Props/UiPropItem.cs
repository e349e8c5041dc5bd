/*
 * Takes a prop's button from click to payment: UseProp settles how the use would be paid, runs the
 * given use delegate, and charges, reports and raises the event only if that answers true. A
 * player with neither stock nor enough coins is sent to a video, the shop or a text tip instead.
 * The button's count follows the player's stock through a subscription that lasts until Dispose.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.LevelPages.Props;

/// <summary>Decides whether a prop may be used and how it is paid for: from the player's stock, with coins, or by a video.</summary>
sealed class UiPropItem : IDisposable
{
    const int BoughtForLackOfCoins = 1;

    readonly PlayerData player = DataManager.Player;
    readonly PropConfig config;
    readonly Func<bool> use;

    /// <param name="use">
    /// Gives the help and saves it before it returns, so that a game cut short never takes payment for nothing.
    /// It answers false when it has changed nothing, and that is free.
    /// </param>
    public UiPropItem(PropButton button, Func<bool> use)
    {
        (Button, this.use) = (button, use);
        config = DataManager.Instance.SelectConfigById<PropConfig>(Id) ?? throw new InvalidOperationException($"The prop {Id} has no row.");
        button.Clicked += () => UseProp(isFreeProp: false, isAdFlyIcon: false);
        // The subscription reports changes only, so the next line shows the starting count itself.
        player.RegisterPropCountChanged(Id, OnPropCountChanged);
        UpdatePropCount(player.GetPropCount(Id));
    }

    public PropButton Button { get; }

    public int PropPrice => config.Price;

    int Id => Button.PropId;

    public void UseProp(bool isFreeProp, bool isAdFlyIcon)
    {
        var controller = GameSceneController.Instance.GameController;
        if (Id == PropId.Hint && !controller.CanUseHint2())
            return;

        // A free use leaves the stock alone even when there is some, and isAdFlyIcon matters only
        // for a free use. Otherwise stock goes before coins: with 2 owned, coins are not touched.
        var payment = isFreeProp ? (isAdFlyIcon ? PropPayment.FlyingIcon : PropPayment.Video)
            : player.GetPropCount(Id) > 0 ? PropPayment.Stock
            : PropPayment.Coins;
        // A balance equal to the price is enough; at a price of 100, 99 coins lead to the offer.
        if (payment == PropPayment.Coins && player.GetBalance() < PropPrice)
        {
            OfferAnotherWay();
            return;
        }

        // Has to be made before the use, because it notes the words found and readable on the
        // grid, which the use may change.
        var report = new PropUseReport(controller, config);
        if (!use())
            return;

        // The two free payments match neither branch and cost nothing.
        if (payment == PropPayment.Stock)
            player.UseProp(Id, 1);
        else if (payment == PropPayment.Coins)
            player.DebitBalance(PropPrice);

        Button.Sparkle();
        report.Send(payment);
        // The amount is in coins, so a use from stock or a free one reports 0.
        GameEvents.E_UseProp.Raise(Id, payment == PropPayment.Coins ? PropPrice : 0);
    }

    public void UpdatePropCount(int count) => Button.Show(count, PropPrice);

    public void Dispose() => player.UnRegisterPropCountChanged(Id, OnPropCountChanged);

    /// <summary>
    /// A value that is not an int, null included, is shown as 0, which makes the button show its
    /// price.
    /// </summary>
    void OnPropCountChanged(object? before, object? now) => UpdatePropCount(now as int? ?? 0);

    void OfferAnotherWay()
    {
        (ADManager.Instance.adAddress, ShopManager.Instance.buyAddress) = Id switch
        {
            PropId.Hint => (AdAddress.BuyHint, BuyAddress.BuyHint),
            PropId.Shuffle => (AdAddress.BuyShuffle, BuyAddress.BuyShuffle),
            _ => (AdAddress.BuySpyglass, BuyAddress.BuySpyglass),
        };
        // Set, like the two addresses above, before a page opens, so that it is in place when the
        // page is built.
        ShopManager.Instance.BuyFrom = BoughtForLackOfCoins;
        // The free video comes first and needs both an allowed offer and an existing page.
        // Returning here also skips the NoMoney count, which covers just the shop and the text
        // tip.
        if (ADManager.Instance.CanShowFreePropPanel(Id) && PageFactory.HasPage(UiName.UI_AD_FREE_PROP_S))
        {
            PageManager.Instance.OpenUI(UiName.UI_AD_FREE_PROP_S, config);
            return;
        }

        if (PageFactory.HasPage(UiName.UI_SHOP_S))
            PageManager.Instance.OpenUI(UiName.UI_SHOP_S);
        else
            PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, HowToEarnCoins());
        LevelAnalyData.Instance.NoMoney();
    }

    UITextTipsData HowToEarnCoins() => new(Texts.NotEnoughCoinsTitle, Texts.NotEnoughCoins.Format(PropPrice), Texts.Ok);
}
