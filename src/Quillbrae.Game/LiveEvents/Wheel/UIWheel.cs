using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>
/// The wheel. A spin draws its prize first, and saves it as owed together with what it spent; then the disc turns to that prize's
/// segment and the reward pop-up gives it. The spin's tasks run on the page manager, so a spin finishes even if the page closes.
/// </summary>
[Template("UI/Wheel/UIWheel")]
sealed class UIWheel : Page<WheelView>
{
    public const int SPIN_CIRCLE_COUNT = 10;
    public const float SPIN_TIME = 5.0f;
    public const float SPIN_FINISH_SOUND_TIME = 1.0f;

    /// <summary>The wheel keeps clear of a segment's edges by this much when it stops.</summary>
    public const float LandingMargin = 5;

    /// <summary>The curves that a spin slows down along, one picked at random: quick at first, and a long glide onto the prize.</summary>
    static readonly Ease[] spinAnimationCurves = [Ease.OutCubic, Ease.OutQuart];

    readonly float SPIN_SOUND_INTERVAL_TIME = 0.14f;

    static WheelManager Wheel => WheelManager.Instance;
    static PageManager Pages => PageManager.Instance;

    /// <summary>Whether a spin is under way, from the draw to the end of its rewards.</summary>
    public bool IsSpinning { get; private set; }

    public static int GetCurrentIndex(float pRotation)
    {
        float angle = pRotation % 360;
        if (angle < 0)
            angle += 360;
        return (int)angle / 45;
    }

    public UIWheelPropItem? GetUIWheelItem(WheelPoolItem? pPoolItem)
    {
        if (pPoolItem is not null && View.wheelItems.FirstOrDefault(item => item.IsMatch(pPoolItem)) is { } match)
            return match;
        Log.Error("No match wheelItem!");
        return null;
    }

    public void SetFreeButtonText()
    {
        if (Wheel.FreeCount <= 0)
        {
            View.freeButtonText.Active = false;
            View.levelButton.levelText.SetLatestLevelText();
        }
        else
        {
            View.freeButtonText.Active = true;
            View.freeButtonText.Text = Texts.WheelFreeSpins.Format(Wheel.FreeCount);
            View.FreeButton.Text = Texts.WheelSpin;
        }

        View.levelAheadText.Text = Texts.WheelLevelsAhead.Format(Wheel.CurrentPassedLevelCount, Wheel.LevelCountToFree);
    }

    public void OnclickFreeButton()
    {
        if (IsSpinning)
            return;
        if (Wheel.FreeCount <= 0)
            View.levelButton.PlayCurrentLevel(needOpenMenu: true, needShowRate: false, needShowInter: false);
        else
            StartSpin(isFree: true);
    }

    public void OnclickCoinButton()
    {
        if (!IsSpinning && Wheel.IsOpenStage)
            StartSpin(isFree: false);
    }

    public void OnClaimRewardBox(UIProgressRewardsBox pBox)
    {
        List<PropLocalData> grant = [];
        foreach (var item in pBox.Rewards ?? [])
        {
            if (WheelGoal.ChipMissing(item.Id) is not { } missing || missing >= item.Count)
            {
                grant.Add(new(item.Id, item.Count));
                continue;
            }

            // Chips beyond what the goal still misses become free spins.
            grant.Add(new(PropId.WheelFreeSpin, item.Count - Math.Max(0, missing)));
            if (missing > 0)
                grant.Add(new(item.Id, missing));
        }

        int index = pBox.Index;
        var owed = OwedRewards.Instance.Owe(grant, [], PropFrom.WheelGift, cause: () => Wheel.ClaimBox(index));
        WheelDeed.Announce(owed, coins: 0);
        CommonMethod.ShowReward(owed);
    }

    protected override void OnAwake()
    {
        View.FreeButton.Clicked += OnclickFreeButton;
        View.CoinButton.Clicked += OnclickCoinButton;
    }

    // The page isn't kept once closed, so one that comes back, after the store say, is a new one too, and shows the run afresh.
    protected override void OnBeginOpen(bool isBack)
    {
        View.tipsText.Text = Texts.WheelTips.Format(Wheel.LevelCountToFree, Wheel.WheelPrice);
        foreach (var item in View.wheelItems)
        {
            if (item.index < Wheel.ShowItems.Count)
                item.SetData(Wheel.ShowItems[item.index]);
        }

        View.remainTimeCountdown.Show(Wheel.FinishTime, Wheel.RefreshWheelData);
        View.chipProgress.Init();
        View.rewardsProgress.SetProgress(Wheel.RewardBoxesCurrentProgress, Wheel.RewardBoxMaxCondition, Wheel.RewardBoxes);
        View.rewardsProgress.SetBoxClaimCallback(OnClaimRewardBox);
        SetFreeButtonText();
        View.coinCostText.Text = ConvertTypeUtility.PlainText(Wheel.WheelPrice);
        View.spinEffect.Active = false;
    }

    protected override void OnOpened(bool isBack)
    {
        if (!isBack)
            View.rewardsProgress.TryClaimRewardBox();
    }

    protected override void OnReopen() => SetFreeButtonText();

    void StartSpin(bool isFree)
    {
        Func<bool>? pay = isFree ? null : () => DataManager.Player.DebitBalance(Wheel.WheelPrice);
        if (Wheel.SpinForPrize(isFree, pay) is not { } spin)
            return;
        IsSpinning = true;
        View.rewardsProgress.rewardTips.Hide();
        Pages.StartTask(SpinTask(spin, isFree));
    }

    IEnumerator<Wait> SpinTask(WheelSpin spin, bool pIsFree)
    {
        bool wasMissing = Wheel.Goal.Missing > 0;
        try
        {
            if (pIsFree)
                SetFreeButtonText();

            // A chip that nobody needs any more sends the wheel round again, for nothing.
            foreach (var landing in spin.Landings)
            {
                if (Shows && GetUIWheelItem(landing) is { } segment)
                    yield return Wait.For(PlaySpinRotateAnimation(segment));
            }

            if (spin.Prize is null)
                yield break;

            CommonMethod.ShowReward(spin.Prize);
            yield return Wait.For(CommonMethod.WaitForRewardPageClose());

            if (!StillShows(wasMissing))
                yield break;
            yield return Wait.For(Locked(View.chipProgress.TryAddProgress()));
            if (!StillShows(wasMissing) || WearIfComplete())
                yield break;
            yield return Wait.For(Locked(View.rewardsProgress.AddProgress(1)));
            if (StillShows(wasMissing) && View.rewardsProgress.TryClaimRewardBox())
                yield return Wait.For(CommonMethod.WaitForRewardPageClose());
            if (!StillShows(wasMissing))
                yield break;
            yield return Wait.For(Locked(View.chipProgress.TryAddProgress()));
            if (StillShows(wasMissing))
                WearIfComplete();
        }
        finally
        {
            IsSpinning = false;
        }
    }

    bool Shows => isOpen && Node.IsLive;

    /// <summary>
    /// Whether the page still shows the spin. A link may have opened another full page meanwhile, which closed this one: the save holds
    /// what the spin won, which the next opening shows, and an avatar that the spin completed is put on all the same, once.
    /// </summary>
    bool StillShows(bool goalWasMissing)
    {
        if (Shows)
            return true;
        if (goalWasMissing && Wheel.Goal.Missing <= 0)
            Wheel.Goal.Wear();
        return false;
    }

    bool WearIfComplete()
    {
        if (!View.chipProgress.NeedAutoWear)
            return false;
        View.chipProgress.AutoWear();
        Pages.BackToHomeUI();
        return true;
    }

    static IEnumerator<Wait> Locked(IEnumerator<Wait> steps)
    {
        using (Pages.LockInput())
            yield return Wait.For(steps);
    }

    /// <summary>Ten whole turns and then some, onto an angle at least <see cref="LandingMargin"/> inside the segment.</summary>
    public IEnumerator<Wait> PlaySpinRotateAnimation(UIWheelPropItem pTargetItem)
    {
        var chance = Stage.Current.Chance;
        float landing = chance.Range((pTargetItem.index * 45f) + LandingMargin, ((pTargetItem.index + 1) * 45f) - LandingMargin);
        float target = landing - 360;
        View.spinEffect.Active = true;
        View.wheel.KillTweens();
        View.wheel.RotateTo(target - (SPIN_CIRCLE_COUNT * 360), SPIN_TIME, chance.Pick(spinAnimationCurves));
        Pages.StartTask(PlaySpinRotateSound());
        using (Pages.LockInput())
        {
            View.freeButtonHighlight.Active = View.coinButtonHighlight.Active = false;
            yield return Wait.Seconds(SPIN_TIME + SPIN_FINISH_SOUND_TIME);
            View.freeButtonHighlight.Active = View.coinButtonHighlight.Active = true;
        }

        View.wheel.Rotation = target;
        View.spinEffect.Active = false;
    }

    /// <summary>A click each time a peg passes the pointer, but never two within <see cref="SPIN_SOUND_INTERVAL_TIME"/>.</summary>
    IEnumerator<Wait> PlaySpinRotateSound()
    {
        var time = Stage.Current.Time;
        double lastTick = time.Realtime;
        int segment = GetCurrentIndex(View.wheel.Rotation);
        for (float budget = SPIN_TIME; budget > 0; budget -= time.Delta)
        {
            int now = GetCurrentIndex(View.wheel.Rotation);
            if (now != segment)
            {
                segment = now;
                if (time.Realtime - lastTick >= SPIN_SOUND_INTERVAL_TIME)
                {
                    AudioManager.Instance.PlaySound(AudioName.wheel_spin);
                    lastTick = time.Realtime;
                }
            }

            yield return Wait.NextFrame;
        }

        AudioManager.Instance.PlaySound(AudioName.wheel_spin_finish);
        yield return Wait.Seconds(SPIN_FINISH_SOUND_TIME);
    }
}
