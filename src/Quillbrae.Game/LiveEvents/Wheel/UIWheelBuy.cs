/*
 * Offers the goal's missing chips for coins once a run is over. Opening the page fixes the chip,
 * the count and the cost, and the buy button works from those stored values. Buying and declining
 * both lead to BuyPageShowFinish, which saves that this run's offer has been seen.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>
/// After a run, the chips that the goal still misses, for coins. Buying pays, owes the chips and closes the page in one go, so that a
/// second press can't charge again.
/// </summary>
[Template("UI/Wheel/UIWheelBuy")]
sealed class UIWheelBuy : Page<WheelBuyView>
{
    static WheelManager Wheel => WheelManager.Instance;

    public int mBuyChipID { get; private set; }
    public int mBuyCount { get; private set; }
    public int mCost { get; private set; }

    public void OnclickBuyButton()
    {
        // With nothing missing the cost would be 0, so the count is checked before any debit or
        // debt is made.
        if (!isOpen || mBuyCount <= 0)
            return;
        OwedReward? owed = null;
        DataManager.Instance.InTransaction(() =>
        {
            // A refused debit leaves owed null, so the method returns below with the page still
            // open and the button still usable.
            if (!DataManager.Player.DebitBalance(mCost))
                return;
            BQAnalyReport.PutCoinConsumeNew("WheelEndBuy", mCost);
            owed = OwedRewards.Instance.Owe(mBuyChipID, mBuyCount, PropFrom.WheelEndBuy, cause: () => Wheel.BuyPageShowFinish(true));
        });
        if (owed is null)
            return;
        WheelDeed.Announce(owed, mCost);
        View.BuyButton.Interactable = false;
        Close();
        CommonMethod.ShowReward(owed);
    }

    public void OnclickCancleButton()
    {
        Wheel.BuyPageShowFinish(false);
        Close();
    }

    protected override void OnAwake()
    {
        View.BuyButton.Clicked += OnclickBuyButton;
        View.CancelButton.Clicked += OnclickCancleButton;
    }

    /// <summary>
    /// The dialog's own close button counts as declining; otherwise the offer wouldn't be saved as
    /// seen and AutoShowBuyPage would stay true.
    /// </summary>
    protected override void OnCloseClicked() => OnclickCancleButton();

    protected override void OnBeginOpen(bool isBack)
    {
        // Read once per opening, so the price shown is the price charged. The count is held at 0
        // or more: 3 missing chips at a ChipPrice of 200 cost 600.
        var goal = Wheel.Goal;
        (mBuyChipID, mBuyCount) = (Wheel.ChipID, Math.Max(0, goal.Missing));
        mCost = mBuyCount * Wheel.ChipPrice;
        View.Goal.Show(goal);
        View.Text.Text = Texts.WheelBuyText.Format(mBuyCount);
        View.priceText.Text = ConvertTypeUtility.PlainText(mCost);
        View.BuyButton.Interactable = mBuyCount > 0;
    }
}

sealed class WheelBuyView : Dialog
{
    public WheelBuyView() : base(Texts.WheelBuyTitle)
    {
        Goal = Body.Add(new WheelGoalPicture(240));
        Text = Body.Add(new Paragraph("Text"));

        // The price sits on the button's top edge: room for it, clear of the words.
        Body.Add(new Node("Space") { Size = new(0, 4) });
        BuyButton = Body.Add(new PillButton("BuyButton", Tone.Green, Texts.WheelBuyButton));
        var price = BuyButton.Add(new Chip("Price", height: 56) { Anchor = Anchor.Top.Centred, Y = 6, Icon = Icons.Coin });
        priceText = price.Label;
        CancelButton = Body.Add(new TextButton("CancelButton", Texts.WheelBuyCancel) { IsBack = true });
    }

    public WheelGoalPicture Goal { get; }
    public Paragraph Text { get; }
    public PillButton BuyButton { get; }
    public Label priceText { get; }
    public TextButton CancelButton { get; }
}
