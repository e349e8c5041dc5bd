/*
 * Runs the reward pop-up from request to payout. A request's reward is saved as a debt when it is
 * queued, then shown in cells on opening, and the debt is paid with Grant when the player claims.
 * Closing also calls Pay, which covers a pop-up that closes unclaimed, so giving exactly once
 * rests on a paid debt not paying again. A video may multiply the reward in between; the claiming
 * and doubled fields keep late or repeated taps and video events from acting twice.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Game.Ui.Tips;
using static Quillbrae.Game.Ui.Effects.EffectLoader.EffectType;

namespace Quillbrae.Game.Ui.Rewards;

/// <summary>Shows a <see cref="GameRewardParam"/> and gives it, exactly once: at the claim, or on closing without one.</summary>
[Template("UI/Common/GameReward")]
sealed class UiGameReward : Page<GameRewardView>
{
    const float ClaimSeconds = 0.6f;
    const int VideoMultiple = 2;

    List<UIProp> cells = [];
    /// <summary>
    /// Not null once a claim has begun, and until the next opening. It blocks a second claim and
    /// any later doubling.
    /// </summary>
    FrameTask? claiming;
    bool doubled;

    public override bool ShowsEveryRequest => true;

    GameRewardParam? Reward => pageParam as GameRewardParam;

    /// <summary>
    /// Saves the debt while the request still waits its turn, so quitting before the pop-up opens
    /// doesn't lose it.
    /// </summary>
    public override object? OnRequestQueued(object? param)
    {
        (param as GameRewardParam)?.Secure();
        return param;
    }

    public void OnClickClaimButton() => Claim();

    public void OnClickDoubleButton()
    {
        var ads = ADManager.Instance;
        if (!ads.IsRewardedVideoReady())
        {
            Toast.Instance.ShowMessage(Texts.AdLoadFailed);
            return;
        }

        // Set before the video is shown, since both video handlers ignore events for other
        // placements.
        ads.adAddress = AdAddress.DailyDouble;
        ads.ShowRewardVideo();
    }

    protected override void OnAwake()
    {
        View.Claim.Clicked += OnClickClaimButton;
        View.QuietClaim.Clicked += OnClickClaimButton;
        View.Double.Clicked += OnClickDoubleButton;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        (claiming, doubled) = (null, false);
        // Comes before the check of the parameter, so that even a wrong one leaves a claim button,
        // which then just closes the page.
        SetButtons(Reward is { canDouble: true });
        if (Reward is not { } reward)
        {
            Log.Error("UiGameReward : Param wrong!");
            return;
        }

        // Does nothing if queueing has already saved the debt.
        reward.Secure();
        AudioManager.Instance.PlaySound(reward.openSound);
        (View.Title.Text, View.Tips.Text) = (reward.title, reward.tips.Length > 0 ? reward.tips : Texts.RewardUsualTip);
        // Must count the same three lists that FillCells walks, or its running index would miss
        // the cells.
        cells = View.LayCells(reward.rewards.Count + reward.themeRewards.Count + reward.badgeInfos.Count);
        FillCells(reward);
    }

    protected override void RegisterEvents()
    {
        WhileOpen(AdVideoEvents.E_ADVideoGetReward.Listen(OnADVideoRewarded));
        WhileOpen(AdVideoEvents.E_AD_Video_Closed.Listen(OnADVideoClosed));
    }

    protected override void OnBeginClose()
    {
        StopAllTasks();
        Reward?.Owed?.Pay();
    }

    // The counter is left alone, to count up when the flying coins reach it.
    static void Grant(OwedReward owed)
    {
        foreach (var item in owed.Items)
            DataManager.Player.AddProp(item.Id, item.Count, owed.From, refreshGoldCount: false);
        foreach (int themeId in owed.ThemeIds)
            ThemeManager.Instance.UnlockTheme(themeId);
    }

    static void Celebrate(UIProp cell, PropFrom from)
    {
        // The coins are already credited by now, so the flight is only for show. It starts even
        // from a cell that is scrolled away, which gets no effect of its own.
        if (cell.propData is { Id: PropId.Coins } coins)
            PageManager.Instance.FlyGold(cell.propIconRoot.WorldCentre, coins.Count, from, creditNow: false);

        // Without a scroll view around the cell the comparison is with null and gives false, so
        // small layouts always count as in sight.
        bool isScrolledAway = cell.FindUpward<ScrollView>()?.WorldRect.Contains(cell.WorldCentre) == false;
        if (isScrolledAway || cell.badgeInfo is not null)
            return;
        var effect = cell.themeInfo is not null ? ClaimTheme : cell.propData?.Id == PropId.Coins ? ClaimGold : ClaimProp;
        EffectLoader.LoadEffect(effect, cell.propIconRoot);
        cell.Pulse(1.06f);
    }

    void SetButtons(bool canDouble)
    {
        var quiet = View.QuietClaim;
        (View.Claim.Active, View.Double.Active, quiet.Active) = (!canDouble, canDouble, canDouble);
        if (!canDouble)
            return;

        // It keeps its room meanwhile, so that the dialog doesn't jump.
        (quiet.Alpha, quiet.TakesInput) = (0, false);
        // The constant is in milliseconds: 1500 would mean 1.5 seconds.
        After(ConstantData.Instance.GetConstantDataInt(ConstantID.E_DailyRewardClaimShowTime) / 1000f, () =>
        {
            quiet.TakesInput = true;
            quiet.FadeTo(1, 0.2f);
        });
    }

    /// <summary>
    /// Fills items first, then themes, then badges: with two items and a theme, the theme lands in
    /// the third cell.
    /// </summary>
    void FillCells(GameRewardParam reward)
    {
        int next = 0;
        reward.rewards.ForEach(item => cells[next++].ShowProp(item));
        reward.themeRewards.ForEach(theme => cells[next++].ShowTheme(theme));
        reward.badgeInfos.ForEach(badge => cells[next++].ShowBadge(badge));
    }

    // The doubling is owed, in the save, from the moment the video has paid: whatever closes the pop-up or the game before the
    // video has closed, the player is paid twice over.
    void OnADVideoRewarded(AdAddress placement)
    {
        // Once a claim has begun the debt has been paid, so a late event must not change the
        // amounts.
        if (placement != AdAddress.DailyDouble || doubled || claiming is not null || Reward is not { } reward)
            return;
        doubled = true;
        reward.Multiply(VideoMultiple);
    }

    // A doubled gift is shown doubled, and waits for its claim; one that the video didn't double is taken as it is.
    void OnADVideoClosed(AdAddress placement)
    {
        if (placement != AdAddress.DailyDouble)
            return;
        // The claim button is inactive only while the doubling is on offer, so the doubled view
        // appears once. In the other cases Claim takes over, and it does nothing more if a claim
        // is already running.
        if (doubled && claiming is null && Reward is { } reward && !View.Claim.Active)
            ShowDoubled(reward);
        else
            Claim();
    }

    void ShowDoubled(GameRewardParam reward)
    {
        // Multiply has changed the counts but not the number of rewards, so the same cells are
        // filled again.
        FillCells(reward);
        cells.ForEach(cell => cell.Pulse(1.1f));
        (View.Title.Text, View.Tips.Text) = (Texts.RewardDoubledTitle, Texts.RewardDoubledTip);
        SetButtons(canDouble: false);
    }

    void Claim()
    {
        if (Reward is not { } reward)
            Close();
        else
            claiming ??= StartTask(ClaimPropsTask(reward));
    }

    /// <summary>
    /// Pays before the effects and the wait, so that the grant doesn't depend on the animation
    /// finishing. Without a debt, when the caller has granted the items and there are no themes,
    /// only the effects play. Input stays locked until the task ends.
    /// </summary>
    IEnumerator<Wait> ClaimPropsTask(GameRewardParam reward)
    {
        using var inputLock = PageManager.Instance.LockInput();
        if (reward.Owed is { } owed)
            owed.Pay(() => Grant(owed));
        cells.ForEach(cell => Celebrate(cell, reward.propFrom));
        yield return Wait.Seconds(ClaimSeconds);
        Close();
    }
}
