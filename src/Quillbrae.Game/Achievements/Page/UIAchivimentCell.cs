/*
 * Shows one mission in one row and plays its changes when the page asks. The constructor puts the
 * bars, medal and texts where the mission stands; later Refresh returns the sequence that the page
 * waits for, one path for staged missions and one for endless ones. Each stage owed goes through
 * DoReward, which claims, reports, shows the pop-ups and ends in the page's OnReward. OnTimer
 * keeps the countdown and tells the page when the row has expired, but the page alone removes it.
 */
using Quillbrae.Game.Achievements.Tasks;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.Achievements.Page;

/// <summary>
/// Drives one row of the achievement page for one mission: its bars climb to where the mission stands, and, when the page
/// claims, each stage that is owed is paid and shown.
/// </summary>
sealed class UIAchivimentCell
{
    const float GiftOpenSeconds = 0.8f;
    const float BurstSeconds = 0.5f;
    const float ChestOpenSeconds = 0.8f;
    const float DimmedMark = 100 / 255f;

    readonly UIAchiviment uiAchiviment;
    /// <summary>
    /// One entry for each stage shown, its index being the stage. An endless mission has only entry
    /// 0.
    /// </summary>
    readonly List<AnimatedSliderRef> animatedSliderList = [];
    /// <summary>
    /// At most one of the two is set: ShowMedal prefers the chest, and a mission may have neither.
    /// </summary>
    Node? medal, chest;
    /// <summary>
    /// Shared by each call of WaitFor, so only one pop-up can be awaited at a time.
    /// </summary>
    bool isWaiting;

    public UIAchivimentCell(UIAchiviment page, AchivimentCellView ui, AchivimentTaskBase task)
    {
        (uiAchiviment, this.ui, this.task, id) = (page, ui, task, task.Id);
        Init();
    }

    public AchivimentCellView ui { get; }
    public AchivimentTaskBase task { get; }
    public int id { get; }

    /// <summary>The icon name of the medal that the mission pays; empty when it pays none.</summary>
    public string MedalName { get; private set; } = "";

    public string missionTitle { get; private set; } = "";
    public bool isNew { get; private set; }

    static AchivimentManager Achievements => AchivimentManager.Instance;

    /// <summary>
    /// Never below 1, so a mission that reports no stages still gets a bar and animatedSliderList
    /// is not empty.
    /// </summary>
    int ShownStages => task is AchivimentEndlessTask ? 1 : Math.Clamp(task.TotalStage(), 1, AchivimentCellView.MostStages);

    public Node GetMedalTransform() => ui.Icon;

    public void PlayLeaveAni() => ui.FadeTo(0, 0.3f);

    public void PlayEnterAni() => ui.FadeTo(1, 0.3f).From(0);

    public bool IsNeedRefresh()
    {
        if (task.GetUnclaimRewardCount() > 0 || Achievements.NewOpenedTaskList.Contains(id))
            return true;
        // CurStage can pass the last bar, as with an endless mission at stage 7 that has only bar
        // 0, so it is held to the bars that exist.
        int stage = Math.Clamp(task.CurStage(), 0, animatedSliderList.Count - 1);
        // True when the bar lags behind the mission, such as a bar left at 3 by an earlier opening
        // while the mission stands at 5. A cell just built already shows the present count.
        return animatedSliderList.Count > 0 && task.GetProgress() is [var first, ..] && animatedSliderList[stage].Slider.CurrentTarget < first.Cur;
    }

    public IEnumerator<Wait> Refresh(bool isGuide)
    {
        // Refresh is no iterator itself, so the mark is set at the call, before the returned
        // sequence takes its first step.
        SetNewFlag();
        return task is AchivimentEndlessTask endless ? UpdateEndless(endless, isGuide) : UpdateStaged(isGuide);
    }

    public void OnTimer()
    {
        var left = Achievements.GetAchivimentTaskCountDown(id);
        // Both ends are excluded: TimeSpan.MaxValue shows no countdown, and at zero there is
        // nothing left to count.
        bool shown = left > TimeSpan.Zero && left < TimeSpan.MaxValue;
        ui.TimeRoot.Active = shown;
        if (shown)
            ui.TimeRoot.Text = FrenchForms.Duration(left);
        // The manager drops a mission that ran out at its own tick, which may come first.
        if ((left == TimeSpan.Zero && !task.IsFinished()) || Achievements.GetAchivimentTask(id) != task)
            uiAchiviment.OnExpired(this);
    }

    public void OnBeginClose() => SetNewFlag();

    /// <summary>
    /// ShowMedal has to run before SetText, which writes the day of a login mission on the medal
    /// created there.
    /// </summary>
    void Init()
    {
        InitStage();
        ShowMedal();
        SetText();
        SetNewFlag();
        OnTimer();
    }

    void InitStage()
    {
        int shown = ShownStages;
        ui.ShowStages(shown);
        for (var i = 0; i < shown; i++)
        {
            var slot = ui.Stages[i];
            // A for loop has one variable for all its rounds, so without this copy each gift would
            // ask for the tip of the stage after the last.
            var stage = i;
            slot.Slider.SetProgress(FirstOf(task.GetProgressInStage(i)).Cur, FirstOf(task.GetProgressInStage(i)).Total);
            slot.Gifts.Clicked += () => uiAchiviment.ShowGiftTips(this, stage, slot.Gifts);
            slot.Gifts.Active = task is not AchivimentEndlessTask;
            MarkGift(slot, claimed: task.IsRewardedInStage(i));
            slot.Mark.Active = shown > 1;
            // Stages not yet reached are dimmed; UpdateStaged lights each one as its bar gets its
            // turn.
            slot.Mark.Alpha = i > task.CurStage() ? DimmedMark : 1;
            animatedSliderList.Add(new(slot.Slider, slot));
        }
    }

    static void MarkGift(AchivimentCellView.StageSlot slot, bool claimed)
    {
        slot.Gifts.Icon.Sprite = claimed ? Icons.Check : Icons.Gift;
        slot.Gifts.Interactable = !claimed;
        slot.Mark.Sprite = claimed ? Icons.Star : Icons.StarEmpty;
    }

    void ShowMedal()
    {
        ui.Icon.DestroyChildren();
        (medal, chest) = (null, null);
        // The chest needs both an id and a config row; if either is missing, the medal is tried
        // instead.
        if (task.GetChestRewardId() > 0 && DataManager.Instance.GetChestConfig(task.GetChestRewardId()) is not null)
        {
            chest = Achievements.AchivimentIconInstance(id, ui.Icon, true);
        }
        else if (task.GetMedalRewardId() > 0)
        {
            // Not set for a chest, and the page takes the empty name as a sign that no medal is to
            // fly.
            MedalName = DataManager.Instance.GetItemConfig(task.GetMedalRewardId())?.Icon ?? "";
            medal = Achievements.AchivimentIconInstance(id, ui.Icon, true);
        }

        if ((medal ?? chest) is { } icon)
            (icon.Anchor, icon.Size) = (Anchor.Centre, ui.Icon.Size * 0.8f);
    }

    void SetText()
    {
        missionTitle = AchivimentManager.TitleOf(task.Config);
        ui.Title.Text = missionTitle;
        ui.MedalName.Text = LocalLanguage.Instance[Achievements.GetAchivimentRewardDesc(id)];
        if (task is AchivimentLoginTask login)
        {
            // The first day still owed comes before the next one to reach, so the text and the
            // medal speak of the reward about to be claimed.
            int day = task.IsHaveUnclaimReward() ? login.GetFirstCanRewardPosAtNow() : login.GetNextRewardPos();
            var text = FormattableString.Invariant($"{day}");
            ui.Description.Text = task.GetTaskDesc(text, -1);
            (medal as UIMedal)?.SetText(text);
        }
        else
        {
            // An owed stage wins over the current one: with stage 1 unclaimed and the mission at
            // stage 3, the text describes stage 1.
            int stage = task.GetUnClaimRewardIndex() is >= 0 and var owed ? owed : task.CurStage();
            ui.Description.Text = task.GetTaskDesc("", stage);
        }
    }

    void SetNewFlag()
    {
        isNew = Achievements.NewOpenedTaskList.Contains(id);
        ui.New.Active = isNew;
    }

    IEnumerator<Wait> UpdateStaged(bool isGuide)
    {
        for (var i = 0; i < animatedSliderList.Count; i++)
        {
            // Stages are played in order, so the first one beyond the current stage ends the
            // sequence.
            if (i > task.CurStage())
                yield break;
            var slot = animatedSliderList[i].Slot;
            slot.Mark.Alpha = 1;
            SetText();
            yield return Wait.For(slot.Slider.ChangeProgress(FirstOf(task.GetProgressInStage(i)).Cur, AudioName.mission_progress));
            // Inside a level the bars still climb, but the claim is left for an opening from
            // outside.
            if (!task.IsHaveUnclaimRewardInStage(i) || !uiAchiviment.isAutoReward)
                continue;

            slot.Gifts.Pulse(1.25f, GiftOpenSeconds / 2);
            yield return Wait.Seconds(GiftOpenSeconds);
            yield return Wait.For(DoReward(isGuide));
            // Reads the state back from the task, since DoReward can end without a claim.
            MarkGift(slot, claimed: task.IsRewardedInStage(i));
            int next = task.GetMedalCountInStage(i + 1);
            if (next > 0 && i + 1 < task.TotalStage())
            {
                // After the burst the medal shows the count that the next stage would bring: 3
                // held and 2 to come make 5.
                yield return Wait.For(Burst());
                (medal as UIMedal)?.Refresh(next + Achievements.GetMedalCount(task.GetMedalRewardId()));
            }
        }
    }

    IEnumerator<Wait> UpdateEndless(AchivimentEndlessTask endless, bool isGuide)
    {
        var slider = animatedSliderList[0].Slider;
        // Read once before the loop, because each claim lowers the count it is taken from.
        int owed = task.GetUnclaimRewardCount();
        for (var n = 0; n < owed; n++)
        {
            int total = endless.GetFirstCanRewardPosAtNow();
            var points = endless.GetAllRawardPos(total);
            // Starts the bar at the reward before this one: for points 3, 7 and 14 it climbs from
            // 7 to 14, and for a single point it climbs from 0.
            int start = points.Count > 1 ? points[^2] : 0;
            SetText();
            slider.SetProgress(start, total);
            (medal as UIMedal)?.Refresh(Achievements.GetMedalCount(task.GetMedalRewardId()) + 1);
            yield return Wait.For(slider.ChangeProgress(total, AudioName.mission_progress));
            if (!uiAchiviment.isAutoReward)
                continue;
            yield return Wait.For(DoReward(isGuide));
            yield return Wait.For(Burst());
        }

        SetText();
        (medal as UIMedal)?.Refresh(Achievements.GetMedalCount(task.GetMedalRewardId()) + 1);
        // With the owed rewards played, the one bar moves on to where the mission stands now, with
        // the total that goes with it.
        var now = FirstOf(task.GetProgress());
        yield return Wait.For(slider.SetProgressWithAni(now.Cur, now.Total, AudioName.mission_progress));
    }

    IEnumerator<Wait> Burst()
    {
        ui.Burst.FadeTo(1, 0.15f).Then(ui.Burst.FadeTo(0, BurstSeconds));
        ui.Medal.Pulse(1.2f, BurstSeconds);
        // The glow takes 0.15 + 0.5 seconds, so its last 0.15 overlaps whatever follows.
        yield return Wait.Seconds(BurstSeconds);
    }

    IEnumerator<Wait> DoReward(bool isGuide)
    {
        if (!task.IsHaveUnclaimReward())
            yield break;
        // The row gives what the task's medal is worth, as its item says, whatever this claim credited.
        int badgePoint = DataManager.Instance.GetItemConfig(task.Config.BadgeReward) is { } medalItem ? CommonMethod.TryParseInt(medalItem.Param1) : 0;
        // Taken before the claim, so the report carries the condition as it stood when the reward
        // was owed.
        string condition = task.GetTaskConditionStr();
        // A refused claim ends here, with nothing reported and nothing shown.
        if (Achievements.DoReward(task) is not { } claim)
            yield break;

        BQAnalyReport.PutBadgeRewardClaim(
            Achievements.GetAchivimentLoginDays(), id, missionTitle, Achievements.GetOwnMedals().Count, Achievements.claimAddress.ToString(),
            badgePoint, condition, Achievements.MedalOwnedPoint, task.CurStage(), task.TotalStage());
        // A guided opening shows no pop-ups and goes straight to the page's follow-up, with the
        // input still locked.
        if (isGuide)
        {
            yield return Wait.For(uiAchiviment.OnReward(this, claim.Stage));
            yield break;
        }

        // The page's sequence holds the input: the pop-ups borrow it, and it is taken back however they end.
        var locks = InputLockManager.Instance;
        locks.UnLock();
        try
        {
            yield return Wait.For(ShowReward(claim));
        }
        finally
        {
            // The page's sequence will release its lock once more when it ends, so the lock has to
            // be held again by then.
            locks.Lock();
        }
    }

    /// <summary>Shows what the claim paid: its props of that very stage, and the points that its medals brought.</summary>
    IEnumerator<Wait> ShowReward(AchivimentClaim claim)
    {
        if (task.GetChestRewardId() > 0 && chest is not null)
        {
            // DoReward has given up the page's lock for the pop-ups, so the chest's animation
            // takes one of its own.
            using (PageManager.Instance.LockInput())
            {
                chest.Pulse(1.2f, ChestOpenSeconds);
                yield return Wait.Seconds(ChestOpenSeconds);
            }
        }
        else if (claim.MedalCount > 0)
        {
            yield return Wait.For(ShowMedalReward(claim));
        }

        // A row with a chest leaves the medal points out of the pop-up; with no props either, no
        // pop-up opens.
        int points = chest is null ? claim.MedalPoints : 0;
        if (claim.Props.Count > 0 || points > 0)
            yield return Wait.For(ShowPropReward(claim.Props, points));
        yield return Wait.For(uiAchiviment.OnReward(this, claim.Stage));
    }

    IEnumerator<Wait> ShowMedalReward(AchivimentClaim claim)
    {
        if ((claim.Medal ?? Achievements.GetMedalOwned(task.GetMedalRewardId())) is not { } owned)
            yield break;
        yield return Wait.For(WaitFor(UiName.UI_BADGE_SHOW, new UIBadeDetailData(owned.Id, owned.PickTimeList, owned.Extral, owned.Count, isAuto: true)));
    }

    IEnumerator<Wait> ShowPropReward(IReadOnlyList<PropLocalData> props, int badgePoint)
    {
        // Builds new entries in a new list, so adding the points leaves the claim's own props
        // unchanged.
        List<PropLocalData> rewards = [.. props.Select(prop => new PropLocalData(prop.Id, prop.Count))];
        if (badgePoint > 0)
            rewards.Add(new PropLocalData(PropId.BadgePoint, badgePoint));
        // The claim has already paid these props, so the pop-up must not add them again.
        var param = new GameRewardParam(rewards, null, null, PropFrom.Achievement, "") { needAddProp = false };
        yield return Wait.For(WaitFor(UiName.UI_GAME_REWARD_S, param));
    }

    IEnumerator<Wait> WaitFor(string pageKey, object param)
    {
        isWaiting = true;
        // Listens before the page opens, so that even an immediate close is noticed. The closing
        // of another page leaves isWaiting as it is.
        using var listening = PageManager.Instance.RegisterUiClosedEvent((key, _) => isWaiting &= key != pageKey);
        // A page that does not open will not report a close, so waiting for it would never end.
        if (PageManager.Instance.OpenUI(pageKey, param) is null)
            yield break;
        yield return Wait.While(() => isWaiting);
    }

    /// <summary>
    /// A mission without progress counts as 0 of 1, so the callers always have an entry to read.
    /// </summary>
    static AchivimentProgress FirstOf(List<AchivimentProgress> progress) => progress is [var first, ..] ? first : new AchivimentProgress(default, 0, 1);

    readonly record struct AnimatedSliderRef(Ui.Values.AnimatedSlider Slider, AchivimentCellView.StageSlot Slot);
}
