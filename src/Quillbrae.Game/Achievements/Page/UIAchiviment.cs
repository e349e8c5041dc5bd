/*
 * Keeps one cell for each mission on show and runs everything that happens to the list while the
 * page is open. OnBeginOpen matches the cells to the missions, then OnOpened starts RefreshTask,
 * which walks the cells in turn and waits for each cell's Refresh. A cell that claims calls back
 * into OnReward, which flies the medal, folds away a finished row and may add new missions. Cells
 * are not removed on the spot: they are queued in expiredRemoveList, and the one-second OnTimer
 * destroys them once no sequence is running.
 */
using Quillbrae.Game.Achievements.Tasks;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Achievements.Page;

/// <summary>
/// The running missions. Opened from outside a level it pays what they owe as it walks through them, with the medal flying
/// into the bag; from inside a level it only shows how far they have come.
/// </summary>
[Template("UI/Achievements/UIAchiviment")]
sealed class UIAchiviment : Page<AchivimentView>
{
    const float ScrollSeconds = 0.5f;
    const float AutoCloseDelay = 0.8f;
    const float FlySeconds = 1;
    const float MedalScaleAtBag = 0.3f;

    readonly List<UIAchivimentCell> taskList = [];
    /// <summary>
    /// Cells waiting to be destroyed by OnTimer. They stay in taskList until then, and the same
    /// cell may be queued more than once.
    /// </summary>
    readonly List<UIAchivimentCell> expiredRemoveList = [];
    /// <summary>
    /// The running RefreshTask, kept so that OnOpened does not start a second walk beside it.
    /// </summary>
    FrameTask? refreshing;
    float interval;
    /// <summary>
    /// Set once the caller's callback has been told how the page closes, so that it hears only the
    /// first answer of an opening.
    /// </summary>
    bool closeAnswered;

    public float cellFadeOutTime { get; set; } = 0.5f;
    public Ease shiftUpEaseWhenCellFadeOut { get; set; } = Ease.Linear;
    public float delayDestroyEffectTime { get; set; } = 5;

    public bool isAutoReward { get; private set; } = true;
    public bool isRrefreshing { get; private set; }
    public bool isFlyAni { get; private set; }

    /// <summary>The cells in list order.</summary>
    public IReadOnlyList<UIAchivimentCell> Cells => taskList;

    AchivimentOpenParams Params => pageParam as AchivimentOpenParams ?? AchivimentOpenParams.Default;

    static AchivimentManager Achievements => AchivimentManager.Instance;

    /// <summary>The follow-up of a claim: the medal flies into the bag, and a mission that is done leaves the list.</summary>
    public IEnumerator<Wait> OnReward(UIAchivimentCell cell, int stage)
    {
        // Held until the iterator ends or is disposed, so no tap gets in between the flight, the
        // fold and the new rows.
        using var inputLock = PageManager.Instance.LockInput();
        // MedalName stays empty for a mission that pays a chest, and the bag is hidden inside a
        // level, so neither case has a flight.
        if (cell.task.GetMedalCountInStage(stage) > 0 && cell.MedalName.Length > 0 && View.MedalBag.Active)
        {
            isFlyAni = true;
            try
            {
                yield return Wait.For(FlyMedal(cell));
            }
            finally
            {
                // Reset in a finally because OnTimer destroys no cells while this is true; a
                // flight cut short would otherwise block the removal.
                isFlyAni = false;
            }
        }

        var task = cell.task;
        // Only a finished mission with nothing left to claim fades and folds. One that merely ran
        // out of time skips the animation and is hidden by the next check.
        if (task.IsFinished() && !task.IsHaveUnclaimReward())
        {
            yield return Wait.Seconds(0.1f);
            cell.PlayLeaveAni();
            yield return Wait.For(ShiftViewPort(cell));
        }

        if ((task.IsFinished() || task.CheckOutDate()) && !task.IsHaveUnclaimReward())
        {
            // Only queued here: RefreshTask may still be walking the cells, and the row's node has
            // to outlive the sequence that uses it.
            expiredRemoveList.Add(cell);
            cell.ui.Active = false;
        }

        yield return Wait.Seconds(0.2f);
        yield return Wait.For(CheckTrigerNewTask());
    }

    /// <summary>
    /// Cells call this on each tick after they expire, and even from their constructor, before
    /// NewCell has put them in taskList. Repeats are harmless because OnTimer takes the queue
    /// through Distinct.
    /// </summary>
    public void OnExpired(UIAchivimentCell cell) => expiredRemoveList.Add(cell);

    public void ShowGiftTips(UIAchivimentCell cell, int stage, Node gift)
    {
        var task = cell.task;
        if (task.IsRewardedInStage(stage))
            return;
        int medals = task.GetMedalCountInStage(stage);
        var medal = medals > 0 && task.GetMedalRewardId() > 0 ? UIMedal.CreateMedal(task.GetMedalRewardId(), medals, null) : null;
        View.ShowTip(task.GetRewardListInStage(stage), medals, medal);
        var tip = View.RewardTips;
        // Just above the gift, leaning left, and never past the page's sides.
        tip.WorldPosition = gift.WorldCentre;
        // For a tip 400 wide the shift in X is 10 - 200 = -190. WorldPosition has to be set first,
        // as this moves the tip from the gift's centre.
        tip.Position += new Vector2(10 - (tip.Size.X / 2), 60 + (tip.Size.Y / 2));
        // With a panel 1000 wide and a tip of 400, half is 300, so X may run from -300 to 300 less
        // a margin at each end. The tip must fit between the margins, since Math.Clamp throws when
        // its lower bound is above the upper.
        float half = (View.Panel.ActualSize.X - tip.Size.X) / 2;
        tip.X = Math.Clamp(tip.X, -half + PageView.Margin, half - PageView.Margin);
        tip.Active = true;
        AudioManager.Instance.PlaySound(AudioName.bubble_click);
    }

    public void OnClickBag() => PageManager.Instance.OpenUI(UiName.UI_INFO);

    protected override void OnAwake()
    {
        View.TipClose.Clicked += HideTip;
        View.MedalBag.Clicked += OnClickBag;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        closeAnswered = false;
        isAutoReward = Params.entryFrom == UIAchivementEnterForm.OutGame;

        // Every opening rebuilds, so that a mission which opened since the last one is never missed.
        Rebuild();
        HideTip();
        View.MedalBag.Active = Params.entryFrom == UIAchivementEnterForm.OutGame;
        Achievements.LastLookAtAchiviment = GameManager.ServerTime;
        UPlayerPrefs.SetBool(AchivimentPrefKeys.IsOpenNewAchiviment, false);
    }

    protected override void RegisterEvents() =>
        WhileOpen(GameEvents.E_AchivimentSystemShutDown.Listen(OnAchivimentShutDown));

    protected override void OnOpened(bool isBack)
    {
        if (!UPlayerPrefs.GetBool(PrefKeys.IsOpendAchivimentPage))
            UPlayerPrefs.SetBool(PrefKeys.IsOpendAchivimentPage, true);
        // True when no walk was started or the last one is done.
        if (refreshing is not { IsDone: false })
            refreshing = StartTask(RefreshTask(Params.isTrigerByGuide));
        ADManager.Instance.SetBannerActive(false, "UIAchiviment.OnOpened");
    }

    protected override void OnBeginClose()
    {
        // A sequence ends with the page, and gives back the locks it held; whoever waits for the page is told once.
        StopAllTasks();
        (isRrefreshing, isFlyAni, refreshing) = (false, false, null);
        // The flags above are reset by hand because a stopped RefreshTask never reaches its own
        // last lines, and OnTimer would then keep expired cells for good.
        taskList.ForEach(cell => cell.OnBeginClose());
        HideTip();
        // Has no effect when RefreshTask has already answered true before closing the page itself.
        AnswerClose(false);
    }

    protected override void OnUpdate(float delta)
    {
        if (!Achievements.IsSuccessStartUp)
            return;
        interval += delta;
        if (interval < 1)
            return;
        // Starts again from 0 and drops the remainder, so two ticks are at least a second apart:
        // 0.98 plus a frame of 0.05 fires at 1.03.
        interval = 0;
        OnTimer();
    }

    void OnAchivimentShutDown() => Close();

    void AnswerClose(bool automatic)
    {
        if (closeAnswered)
            return;
        // Set before the callback runs, so a callback that closes the page can't be answered a
        // second time.
        closeAnswered = true;
        Params.autoCloseEventAfterRefresh?.Invoke(automatic);
    }

    void HideTip() => View.RewardTips.Active = false;

    UIAchivimentCell? GetCell(AchivimentTaskBase task) => taskList.Find(cell => cell.task == task);

    bool IsContainTask(AchivimentTaskBase task) => GetCell(task) is not null;

    void Rebuild()
    {
        var tasks = Achievements.GetAchivimentTaskList2(true);
        tasks.RemoveAll(task => !Achievements.IsTaskVisiable(task.Id));
        for (var i = 0; i < tasks.Count; i++)
        {
            var cell = GetCell(tasks[i]);
            // A mission already on show keeps its cell, and with it the bar's old position, from
            // which Refresh can then climb.
            if (cell is not null)
            {
                taskList.Remove(cell);
                taskList.Insert(Math.Min(i, taskList.Count), cell);
            }
            else
            {
                cell = NewCell(tasks[i]);
            }

            // NewCell adds its row last in the content, so the sibling index is what puts the row
            // in its mission's place.
            cell.ui.SiblingIndex = i;
        }

        // Rows whose mission has gone are hidden and queued rather than removed, since this loop
        // is reading taskList itself.
        foreach (var stale in taskList.Where(cell => !tasks.Contains(cell.task) && !expiredRemoveList.Contains(cell)))
        {
            expiredRemoveList.Add(stale);
            stale.ui.Active = false;
        }

        // Counts the missions, not taskList, which still holds the stale cells until the next
        // tick.
        View.Empty.Active = tasks.Count == 0;
        View.List.JumpTo(0);
    }

    UIAchivimentCell NewCell(AchivimentTaskBase task)
    {
        var ui = View.Content.Add(new AchivimentCellView());
        var cell = new UIAchivimentCell(this, ui, task);
        taskList.Add(cell);
        return cell;
    }

    IEnumerator<Wait> RefreshTask(bool isGuide)
    {
        isRrefreshing = true;
        using (PageManager.Instance.LockInput())
        {
            // Walks a copy, because a claim during the walk can add cells through
            // CheckTrigerNewTask, and changing the list under a foreach throws. Cells added that
            // way are not visited.
            foreach (var cell in taskList.ToList())
            {
                if (!cell.ui.Active || !cell.IsNeedRefresh())
                    continue;
                ScrollTo(cell.ui);
                yield return Wait.Seconds(ScrollSeconds);
                yield return Wait.For(cell.Refresh(isGuide));
            }

            if (Params.needAutoClose)
                yield return Wait.Seconds(AutoCloseDelay);
        }

        isRrefreshing = false;
        // Cleared only after the walk, as the cells read this list to decide whether they need a
        // refresh and whether to show their New mark.
        Achievements.ClearNewTaskList();
        if (Params.needAutoClose)
        {
            // Must come before Close, whose OnBeginClose answers false; the first answer is the
            // one that counts.
            AnswerClose(true);
            Close();
        }
    }

    void ScrollTo(Node cell)
    {
        var list = View.List;
        // Turns the row's Y, which falls as the list goes down, into a distance from the top. A
        // row at Y -500 and 200 high spans 400 to 600, widened by one CellGap on both sides.
        float top = -cell.Y - (cell.Size.Y / 2) - AchivimentView.CellGap, bottom = top + cell.Size.Y + (2 * AchivimentView.CellGap);
        float offset = list.Offset, height = list.ActualSize.Y;
        if (top < offset)
            list.GlideTo(Math.Max(0, top), ScrollSeconds);
        else if (bottom > offset + height)
            list.GlideTo(Math.Min(list.MaxOffset, bottom - height), ScrollSeconds);
    }

    IEnumerator<Wait> FlyMedal(UIAchivimentCell cell)
    {
        var icon = cell.GetMedalTransform();
        // Created under the page's node rather than the row, so the flight does not depend on the
        // row's layout.
        var medal = UIMedal.CreateMedal(cell.task.GetMedalRewardId(), Achievements.GetMedalCount(cell.task.GetMedalRewardId()), Node);
        if (medal is UILoginMedal && Achievements.GetOwnedLoginMedal() is { } login)
            medal.SetText(login.Extral);
        (medal.Size, medal.IgnoresLayout, medal.TakesInput, medal.SortingOrder) = (icon.Size, true, false, Layers.Flights);
        medal.WorldPosition = icon.WorldCentre;
        var trail = Node.Add(new Node("EFF_XunZhang_PromptTrail") { IgnoresLayout = true, TakesInput = false });
        trail.Add(new SparkTrail());
        trail.WorldPosition = icon.WorldCentre;

        var bag = View.MedalBag;
        var (from, to) = (icon.WorldCentre, bag.WorldCentre + new Vector2(0, bag.Size.Y / 2));
        // The turning point lies straight above or below the icon at half the height: from (100,
        // 0) to (500, 800) the medal passes (100, 400) before it bends towards the bag.
        var middle = new Vector2(from.X, (from.Y + to.Y) / 2);
        bool arrived = false;
        medal.FlyThrough([middle, to], FlySeconds, Ease.InCubic).With(medal.ScaleTo(MedalScaleAtBag, FlySeconds, Ease.InCubic))
            .OnComplete(medal.Destroy);
        // The trail outlives the medal: it lands with it, then stays for delayDestroyEffectTime,
        // while arrived lets OnReward go on at once.
        trail.FlyThrough([middle, to], FlySeconds, Ease.InCubic).OnComplete(() =>
        {
            AudioManager.Instance.PlaySound(AudioName.open_ui1);
            bag.Pulse();
            trail.After(delayDestroyEffectTime, trail.Destroy);
            arrived = true;
        });
        // The second condition ends the wait if the trail is destroyed before it lands, when
        // arrived would never be set.
        yield return Wait.Until(() => arrived || trail.IsDestroyed);
    }

    IEnumerator<Wait> ShiftViewPort(UIAchivimentCell removeCell)
    {
        int index = taskList.IndexOf(removeCell);
        // Hidden rows wait in taskList for removal and take no part, so the sound plays only if a
        // visible row really moves up.
        bool anyBelow = taskList.Skip(index + 1).Any(cell => cell.ui.Active);
        var ui = removeCell.ui;
        ui.TakesInput = false;

        // The cells below close the gap as the row folds away under them.
        var fold = ui.ResizeTo(ui.Size with { Y = 0 }, cellFadeOutTime, shiftUpEaseWhenCellFadeOut).With(ui.ScaleTo(new Vector2(1, 0), cellFadeOutTime, shiftUpEaseWhenCellFadeOut));
        if (anyBelow)
            AudioManager.Instance.PlaySound(AudioName.mission_removed);
        yield return fold;
    }

    IEnumerator<Wait> CheckTrigerNewTask()
    {
        if (!Params.isTrigerByGuide)
            yield break;
        Achievements.CheckOpenNewTaskOnUIAchiviment();
        foreach (var id in Achievements.NewOpenedTaskList.ToList())
        {
            if (Achievements.GetAchivimentTask(id) is not { } task)
                continue;
            var left = Achievements.GetAchivimentTaskCountDown(id);
            // Takes missions with time left, which includes TimeSpan.MaxValue, and finished ones.
            // An unfinished mission at zero would be queued as expired by its own cell at once.
            if ((left == TimeSpan.MaxValue || left != TimeSpan.Zero || task.IsFinished()) && !IsContainTask(task) && Achievements.IsTaskVisiable(id))
            {
                NewCell(task).PlayEnterAni();
                View.Empty.Active = false;
                yield return Wait.Seconds(0.3f);
            }
        }

        Achievements.ClearNewTaskList();
    }

    void OnTimer()
    {
        // Waits for both sequences to end, since they hold on to cells and their nodes across
        // frames.
        if (!isRrefreshing && !isFlyAni)
        {
            foreach (var cell in expiredRemoveList.Distinct())
            {
                taskList.Remove(cell);
                cell.ui.Destroy();
            }

            expiredRemoveList.Clear();
            View.Empty.Active = taskList.Count == 0;
        }

        // Runs after the removal, so a cell that expires in this tick stays until a later one.
        foreach (var cell in taskList.ToList())
            cell.OnTimer();
    }
}
