/*
 * Shows one reward box and runs its opening. Show gives it a parameter and a place on the bar,
 * SetBoxState turns the progress and the claimed flag into a look, and Claim plays the opening,
 * calls the claim callback and sets the flag. The parameter object is the caller's own, so the
 * flag outlasts Hide and holds for a later Show with the same object.
 */
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>One box on a progress bar: shut, ready to open (it glows and rocks), or open.</summary>
sealed class UIProgressRewardsBox : Node
{
    const float OpeningSeconds = 0.6f;

    readonly Icon chest;
    readonly Twinkle glow;
    /// <summary>
    /// The rocking loops without end, so SetLook needs this handle to stop it.
    /// </summary>
    Tween? rocking;

    public UIProgressRewardsBox() : base("Box")
    {
        Size = new(100, 100);
        boxButton = Add(new GameButton("BoxButton") { Anchor = Anchor.Fill });
        glow = boxButton.Content.Add(new Twinkle { Active = false });
        chest = boxButton.Content.Add(new Icon("Chest", Icons.Chest, 96));
        conditionText = Add(new Chip("Condition", height: 46) { Y = -54 });
    }

    public GameButton boxButton { get; }
    public Chip conditionText { get; }
    public UIProgressRewardsBoxParam? mParam { get; private set; }
    Action<UIProgressRewardsBox>? mClaimAction;

    /// <summary>What the look says: "CanOpen" and "Opened".</summary>
    public (bool CanOpen, bool Opened) State { get; private set; }

    public bool Claimed => mParam?.claimed ?? false;
    public int Index => mParam?.index ?? 0;
    public int Condition => mParam?.condition ?? 0;
    public List<PropLocalData>? Rewards => mParam?.rewards;

    public void Show(UIProgressRewardsBoxParam pParam, float pPosition, int pCurrentProgress)
    {
        mParam = pParam;
        (X, Active) = (pPosition, true);
        conditionText.Text = ConvertTypeUtility.PlainText(pParam.condition);
        SetBoxState(pCurrentProgress);
    }

    public void Hide() => Active = false;

    public void SetBoxState(int pCurrentProgress)
    {
        // A box not yet reached stays pressable, because a press on it brings up the bubble; a
        // claimed one is switched off below.
        boxButton.Interactable = true;
        if (Claimed)
        {
            SetLook(canOpen: false, opened: true);
            boxButton.Interactable = false;
        }
        else
        {
            SetLook(canOpen: mParam is not null && pCurrentProgress >= Condition, opened: false);
        }
    }

    public bool CanClaim(int pCurrentProgress) => mParam is not null && pCurrentProgress >= Condition && !Claimed;

    public void SetClaimCallback(Action<UIProgressRewardsBox> pClaimCallback) => mClaimAction = pClaimCallback;

    /// <summary>
    /// Input is locked only while the chest opens. The lock is released before the callback, which
    /// for the wheel page owes the gift and shows the reward pop-up.
    /// </summary>
    public IEnumerator<Wait> Claim()
    {
        using (PageManager.Instance.LockInput())
        {
            SetLook(canOpen: false, opened: true);
            chest.ScaleTo(1, 0.4f, Ease.OutBack).From(1.3f);
            yield return Wait.Seconds(OpeningSeconds);
            AudioManager.Instance.PlaySound(AudioName.gift_box_open);
        }

        if (mParam is { } param && mClaimAction is { } claim)
        {
            // Claimed is still false while the callback runs, as the flag is set once it returns.
            // Without a parameter or a callback, nothing is granted and no flag is set.
            claim(this);
            param.claimed = true;
        }

        boxButton.Interactable = false;
    }

    void SetLook(bool canOpen, bool opened)
    {
        State = (canOpen, opened);
        chest.Sprite = opened ? Icons.ChestOpen : Icons.Chest;
        chest.Alpha = canOpen || opened ? 1 : 0.75f;
        glow.Active = canOpen;
        rocking?.Kill();
        // A tween killed in mid-swing leaves the chest tilted, so it is set upright after the
        // kill.
        chest.Rotation = 0;
        if (canOpen)
            rocking = chest.RotateTo(8, 0.25f, Ease.InOutSine).From(-8).Loop(backAndForth: true);
    }
}
