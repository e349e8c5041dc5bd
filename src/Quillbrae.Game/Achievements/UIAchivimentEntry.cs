/*
 * Keeps a round button in step with the mission that the achievement manager picks, and opens the
 * achievements page on a click. OnCreated builds the parts, OnEnabled subscribes to the
 * achievement events, and each of these leads to RefreshAchiviment, which redraws icon,
 * percentage, glow and timer. Between redraws, OnUpdate renews the countdown and TrigerProgress
 * animates single steps. The redraw sets curShowMissionId, which the glow and the progress steps
 * then read.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.Achievements;

/// <summary>Which page the button leads to.</summary>
enum GoToPage
{
    UI_ACHIVIMENT = 0,
    UI_ACHIVIMENT_SUMMARY = 1,
}

/// <summary>
/// Shows, on the round button that leads to the achievements, the mission that the manager picks for it: its medal or
/// chest, how far it is in percent, the time left of a dated one, and a dot while a reward waits.
/// </summary>
sealed class UIAchivimentEntry(GoToPage gotoPage = GoToPage.UI_ACHIVIMENT, bool isShowTime = true) : Component
{
    /// <summary>
    /// At 60 frames a second this renews the countdown four times a second.
    /// </summary>
    const int CountDownFrames = 15;
    const float CountSeconds = 0.5f;
    const float IconShare = 0.86f;

    readonly List<IDisposable> listening = [];
    RoundButton button = null!;
    Node achivimentMedalIcon = null!;
    Chip achivimentTimerRoot = null!;
    Chip progress = null!;
    Sunburst medalEffect = null!, chestEffect = null!;
    AnimatedText progressText = null!;
    /// <summary>
    /// The last count animation started, kept so that UpdateProgress can stop it before writing
    /// another figure.
    /// </summary>
    FrameTask? temp;
    int updateCount;

    public int curShowMissionId { get; private set; } = -1;

    /// <summary>The task's icon now shown, if any.</summary>
    public Node? MedalIcon => achivimentMedalIcon.Children.Count > 0 ? achivimentMedalIcon.Children[0] : null;

    public string TimeText => achivimentTimerRoot.Active ? achivimentTimerRoot.Text : "";

    public string ProgressText => progress.Active ? progress.Text : "";

    public bool IsCompleteFlagShown => button.Badge.Active;

    static AchivimentManager Achievements => AchivimentManager.Instance;

    protected override void OnCreated()
    {
        // The component works only on a RoundButton; on another node this cast throws.
        button = (RoundButton)Node;
        float diameter = button.Size.X;
        // Rays turn behind the button while a reward waits: gold for a medal, coral for a chest.
        medalEffect = button.Add(new Sunburst(diameter * 1.5f) { Name = "MedalGlow", Color = Tone.Gold.Face.WithAlpha(0.55f) });
        chestEffect = button.Add(new Sunburst(diameter * 1.5f) { Name = "ChestGlow", Color = Tone.Coral.Face.WithAlpha(0.5f) });
        (medalEffect.SiblingIndex, chestEffect.SiblingIndex) = (0, 0);
        achivimentMedalIcon = button.Content.Add(new Node("MedalIcon") { Size = new(diameter * IconShare), Y = 6 });
        achivimentMedalIcon.SiblingIndex = button.Icon.SiblingIndex + 1;
        // Starts hidden and stays so when isShowTime is false, as UpdateAchivimentCountDown then
        // returns early.
        achivimentTimerRoot = button.Content.Add(new Chip("Timer", height: 40) { Anchor = Anchor.Top.Centred, Y = 46, Active = false });
        progress = button.Content.Add(new Chip("Progress", height: 40) { Anchor = Anchor.Bottom.Centred, Y = 16 });
        progress.Backing.Color = Tone.Green.Lip;
        progressText = progress.Label.AddComponent(new AnimatedText("\u00A0%"));
        button.Clicked += OnClickAchiviment;
        EnableCompleteFlag(false);
    }

    protected override void OnEnabled()
    {
        listening.Add(GameEvents.E_AchivimentStartUp.Listen(_ => RefreshAchiviment()));
        listening.Add(GameEvents.E_AchivimentOutDateRemove.Listen(_ => RefreshAchiviment()));
        listening.Add(GameEvents.E_AchivimentRewarded.Listen(_ => RefreshAchiviment()));
        listening.Add(GameEvents.E_AchivimentComplete.Listen((int _, string _) => RefreshAchiviment()));
        listening.Add(GameEvents.E_FIREBASE_SYNC_SUCCESS.Listen(() => RefreshAchiviment()));
        // The start-up event may have passed before this button was enabled, so a manager that is
        // already running is drawn at once.
        if (Achievements.IsSuccessStartUp)
            RefreshAchiviment();
    }

    protected override void OnDisabled()
    {
        // Without this, enabling the button again would add a second set of listeners and redraw
        // twice for each event.
        listening.ForEach(listener => listener.Dispose());
        listening.Clear();
    }

    protected override void OnUpdate(float delta)
    {
        if (++updateCount < CountDownFrames)
            return;
        updateCount = 0;
        UpdateAchivimentCountDown();
    }

    /// <summary>Redraws the button from the mission that the manager picks.</summary>
    public void RefreshAchiviment(int achivimentId = -1)
    {
        // A button on a page not yet shown has no parts yet; it draws itself when it comes alive.
        if (achivimentMedalIcon is null)
            return;
        // Set before EnableCompleteFlag runs below, which picks the glow from this id.
        curShowMissionId = Achievements.GetNewestEntryAchivimentInfo(out _);
        var task = Achievements.GetAchivimentTask(curShowMissionId);
        // Walks a copy, because Destroy changes the list of children. Clearing first also makes
        // the new icon the first child, the one that MedalIcon returns.
        foreach (var child in achivimentMedalIcon.Children.ToList())
            child.Destroy();
        var icon = Achievements.AchivimentIconInstance(curShowMissionId, achivimentMedalIcon, isMaxLevelMedalBg: false);
        if (icon is not null)
            (icon.Anchor, icon.Size) = (Anchor.Fill, Vector2.Zero);

        // Without a mission the button keeps its own medal, and shows no figure.
        button.Icon.Active = icon is null;
        progress.Active = task is not null;
        int percent = 0;
        if (task is not null)
        {
            // Reads the first condition, so the mission must have one. The cast drops the
            // fraction: 0.459 gives 45.
            percent = (int)(task.GetProgress()[0].Percentage * 100);
            if (icon is UIMedal medal)
            {
                medal.SetText(FormattableString.Invariant($"{Achievements.GetNextRewardPosOfEndlessTask(task.Id)}"));
                // Counts the current stage's medals as if already owned: 2 owned and 1 for the
                // stage give 3.
                medal.Refresh(Achievements.GetMedalCount(task.GetMedalRewardId()) + task.GetMedalCountInStage(task.CurStage()));
            }
        }

        // Asked without a mission id, so the flag is not tied to the mission shown.
        EnableCompleteFlag(Achievements.IsHaveUnclaimReward());
        UpdateAchivimentCountDown();
        UpdateProgress(percent, isAni: false);
    }

    public void EnableCompleteFlag(bool enable)
    {
        button.Badge.Text = enable ? "!" : "";
        // A null config fails the pattern and gets the medal glow, as does a keyReward of 1 or
        // less.
        bool isChest = Achievements.GetAchivimentConfig(curShowMissionId) is { keyReward: > 1 };
        medalEffect.Active = enable && !isChest;
        chestEffect.Active = enable && isChest;
    }

    public bool IsGlowing => medalEffect.Active || chestEffect.Active;

    public void UpdateAchivimentCountDown()
    {
        if (!Achievements.IsSuccessStartUp || !isShowTime)
            return;
        Achievements.GetNewestEntryAchivimentInfo(out var left);
        // Zero is the base task's default and MaxValue is what a mission without a deadline
        // returns, so neither is shown as a countdown.
        bool shows = left > TimeSpan.Zero && left < TimeSpan.MaxValue;
        achivimentTimerRoot.Active = shows;
        if (shows)
            achivimentTimerRoot.Text = FrenchForms.Duration(left);
    }

    public void UpdateProgress(int value, bool isAni)
    {
        if (!progress.IsLive)
            return;
        // A count still running would write over the new figure, so it is stopped first.
        temp?.Stop();
        temp = null;
        if (isAni)
            temp = StartTask(progressText.ChangeToTargetWithAni(value, CountSeconds, isAudio: true));
        else
            progressText.SetValue(value);
    }

    public void Show()
    {
        // Activated first, since RefreshAchiviment does nothing until the parts exist.
        Node.Active = true;
        RefreshAchiviment();
    }

    public void TrigerProgress(ProgressEvent progressEvent)
    {
        // Another mission's event must not change the figure. The share is cut to a whole percent
        // and held to 100: 0.756 gives 75 and 1.2 gives 100.
        if (progressEvent.taskId == curShowMissionId)
            UpdateProgress(Math.Min(100, (int)(progressEvent.curProgress * 100)), isAni: true);
        // Stands outside the id test, so the icon also moves for other missions' events.
        if (progressEvent.effect == EffectType.ShakeMedal)
            achivimentMedalIcon.Shake(new(0, 14), 0.5f);
        else
            achivimentMedalIcon.Pulse();
    }

    /// <summary>Where a claim made from the page is said to come from; the level-complete screen counts as a level.</summary>
    public static AchivClaimAddress ClaimAddressOf(string? fullPage, bool isInGameSucceed) => fullPage switch
    {
        _ when isInGameSucceed => AchivClaimAddress.Inter_level,
        UiName.UI_HOME_PAGE_S => AchivClaimAddress.login,
        UiName.UI_GAME_MENU_S => AchivClaimAddress.GameMenu,
        _ => AchivClaimAddress.Inter_level,
    };

    public void OnClickAchiviment()
    {
        // Set before the page opens, so that it is in place for a claim made there.
        Achievements.claimAddress = ClaimAddressOf(PageManager.Instance.GetCurrentFullPage()?.Key, GameSceneController.Instance.IsInGameSucceed);

        // Both targets open the same page; the flag changes only the reported entry name and the
        // form passed to the page.
        bool isSummary = gotoPage == GoToPage.UI_ACHIVIMENT_SUMMARY;
        BQAnalyReport.PutBadgeMissionEntry(Achievements.GetAchivimentLoginDays(), Achievements.GetOwnMedals().Count, isSummary ? "small" : "main");
        PageManager.Instance.OpenUI(
            UiName.UI_ACHIVIMENT,
            new AchivimentOpenParams(
                isPreviousShowNewTask: false, isTrigerByGuide: false, isSummary ? UIAchivementEnterForm.InGame : UIAchivementEnterForm.OutGame, needAutoClose: false));
    }
}
