/*
 * Shows how many of the goal's chips are owned, as a bar and as a picture that fills upward, and
 * sends the finished avatar flying across the screen. Init comes first and sets everything without
 * animation. TryAddProgress then animates from the bar's last target to the count now owned, and
 * sets NeedAutoWear if that completes the goal. AutoWear clears the flag, hides this node and
 * flies a copy, and the avatar is put on when the copy lands.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>
/// How far the player is toward the run's avatar, which fills up as its chips come in. Once it is complete, it flies off the page and
/// the player wears it.
/// </summary>
sealed class UIWheelChipProgress : Node
{
    const float scaleUpTime = 1.3f, scaleDownTime = 0.7f;

    /// <summary>Where the profile button stands on the home page, which the avatar flies to.</summary>
    static readonly Vector2 FlyTarget = new(-360, -760);

    public UIWheelChipProgress() : base("ChipProgress")
    {
        var card = Add(new Card("Card", 980, padding: 22, gap: 0));
        var row = card.Add(new Row(gap: 28) { Name = "Row" });
        var picture = row.Add(new Node("Picture") { Size = new(124) });
        headFrameRoot = picture.Add(new Node("HeadFrameRoot") { Anchor = Anchor.Fill });
        // A faint full picture under the filling one, so that the part still missing can be seen.
        headFrameMask = headFrameRoot.Add(new Image("HeadFrameMask") { Anchor = Anchor.Fill, Alpha = 0.35f });
        headFrameIcon = headFrameRoot.Add(new Image("HeadFrameIcon") { Anchor = Anchor.Fill, FillDirection = FillDirection.Upward });
        headIconRoot = picture.Add(new Node("HeadIconRoot") { Anchor = Anchor.Fill });
        headIconMask = headIconRoot.Add(new Image("HeadIconMask") { Anchor = Anchor.Fill, Radius = Box.Round, Alpha = 0.35f });
        headIcon = headIconRoot.Add(new Image("HeadIcon") { Anchor = Anchor.Fill, Radius = Box.Round, FillDirection = FillDirection.Upward });
        completeRoot = picture.Add(new Icon("CompleteRoot", Icons.Check, 56) { Anchor = Anchor.BottomRight.Centred, Position = new(-8, 8) });

        var column = row.Add(new Column(gap: 10) { Name = "Column" });
        column.Add(new Heading("Title", Texts.WheelGoal) { FontSize = 38 });
        var bar = column.Add(new ProgressBar("Bar", Tone.Coral) { Size = new(560, 40) });
        var count = bar.Add(new Heading("Count") { FontSize = 28 });
        var done = bar.Add(new Heading("Done", Texts.WheelGoalDone) { FontSize = 28, Active = false });
        slider = AddComponent(new AnimatedSlider { slider = bar, text = count, completedText = done });

        // Marks the start of the flight: AutoWear reads its size and centre for the copy it
        // creates.
        flyObject = picture.Add(new Node("FlyObject") { Anchor = Anchor.Fill, Active = false });
        flyIconHeadFrame = flyObject.Add(new Image("FlyIconHeadFrame") { Anchor = Anchor.Fill });
        flyIconHeadIcon = flyObject.Add(new Image("FlyIconHeadIcon") { Anchor = Anchor.Fill, Radius = Box.Round });
    }

    public AnimatedSlider slider { get; }
    public Node headFrameRoot { get; }
    public Image headFrameMask { get; }
    public Image headFrameIcon { get; }
    public Node headIconRoot { get; }
    public Image headIconMask { get; }
    public Image headIcon { get; }
    public Node flyObject { get; }
    public Image flyIconHeadFrame { get; }
    public Image flyIconHeadIcon { get; }
    public Icon completeRoot { get; }
    public bool Completed { get; private set; }
    /// <summary>
    /// Set only when an animation ends in completion. A goal that is already complete at Init
    /// leaves it false, so the avatar isn't flown again.
    /// </summary>
    public bool NeedAutoWear { get; private set; }
    public int mIntactPropID { get; private set; }

    static WheelGoal Goal => WheelManager.Instance.Goal;

    public void Init()
    {
        Active = true;
        var goal = Goal;
        mIntactPropID = goal.IntactId;
        var picture = goal.Picture;
        (headIconRoot.Active, flyIconHeadIcon.Active) = (goal.IsIcon, goal.IsIcon);
        (headFrameRoot.Active, flyIconHeadFrame.Active) = (!goal.IsIcon, !goal.IsIcon);
        // Icon and frame images all get the same picture; the roots switched above decide which
        // set is seen.
        foreach (var image in new[] { headIcon, headIconMask, flyIconHeadIcon, headFrameIcon, headFrameMask, flyIconHeadFrame })
            image.Sprite = picture;

        int current = goal.Owned, total = goal.Needed;
        slider.SetProgress(current, total);
        ShowFill(current, total);
        // An unknown icon reads as 0 of 99 and so doesn't count as complete.
        Completed = current >= total;
        completeRoot.Active = Completed;
        flyObject.Active = false;
        NeedAutoWear = false;
    }

    public IEnumerator<Wait> TryAddProgress()
    {
        if (Completed)
            yield break;
        var goal = Goal;
        int owned = goal.Owned;
        // The slider's target is the count last shown, so an equal count means that no chips came
        // in since.
        if (owned == slider.CurrentTarget)
            yield break;
        this.Pulse(1.06f);
        // The picture fills while the bar moves. Both are awaited, so the check mark can't appear
        // before either has finished.
        var filling = StartTask(Fill(slider.CurrentTarget, owned, goal.Needed));
        yield return Wait.For(slider.ChangeProgress(owned, AudioName.mission_progress));
        yield return Wait.Until(() => filling.IsDone);
        if (goal.Missing <= 0)
            (Completed, NeedAutoWear, completeRoot.Active) = (true, true, true);
    }

    public void AutoWear()
    {
        NeedAutoWear = false;
        Active = false;
        var pages = PageManager.Instance;
        // The copy hangs on the page manager's node, because this node and its children have just
        // been hidden.
        var copy = pages.Node.Add(new Node("FlyChip") { Size = flyObject.ActualSize });
        copy.WorldPosition = flyObject.WorldCentre;
        copy.Add(new Image("Picture", Goal.Picture) { Anchor = Anchor.Fill, Radius = Goal.IsIcon ? Box.Round : 0 });
        var held = pages.LockInput();
        // Taken at take-off, so the avatar worn on landing is the one that flew, even if the
        // current run changes during the 2 seconds of flight.
        var goal = Goal;
        copy.ScaleTo(2, scaleUpTime, Ease.OutCubic).Then(copy.ScaleTo(1, scaleDownTime, Ease.InCubic));
        // Input stays locked until the copy lands. The event comes last, so its listeners find the
        // avatar worn and the input released.
        copy.FlyTo(FlyTarget, scaleUpTime + scaleDownTime, Ease.InOutCubic).OnComplete(() =>
        {
            goal.Wear();
            copy.Destroy();
            held.Dispose();
            GameEvents.E_HeadFrameFlyFinish.Raise();
        });
    }

    void ShowFill(float current, int total)
    {
        // 7 of 20 chips give 0.35. A total of 0 gives an empty picture instead of a division by
        // zero.
        float share = total > 0 ? Math.Clamp(current / total, 0, 1) : 0;
        headIcon.Fill = headFrameIcon.Fill = share;
    }

    IEnumerator<Wait> Fill(int from, int to, int total)
    {
        const float seconds = 0.5f;
        for (float t = 0; t < seconds; t += Stage.Current.Time.Delta)
        {
            ShowFill(float.Lerp(from, to, t / seconds), total);
            yield return Wait.NextFrame;
        }

        ShowFill(to, total);
    }
}
