using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Competitions.SoloRewards;

/// <summary>One gift box on the solo track, at the level count that opens it.</summary>
sealed class UITournamentSoloRewardsBox : Node
{
    public const float BoxSize = 104;
    const float FlySeconds = 0.75f;
    const float OpenSeconds = 1.2f;

    readonly Icon lid;

    public UITournamentSoloRewardsBox() : base("Box")
    {
        (Size, Anchor, Active) = (new(BoxSize), Anchor.Left.Centred, false);
        button = Add(new GameButton("Button") { Anchor = Anchor.Fill });
        button.Content.Add(new Icon("Gift", Icons.GiftBox, BoxSize));
        lid = button.Content.Add(new Icon("Lid", Icons.GiftLid, BoxSize));
        Clips.Add("Open", () => Tween.Sequence(
            button.Content.ScaleTo(1.35f, 0.2f, Ease.OutBack),
            button.Content.Wobble(14, 0.4f),
            Tween.Call(() => Particles.Sparks.Burst(20, this, WorldCentre)),
            lid.MoveTo(new(18, 40), 0.3f, Ease.OutBack).With(lid.RotateTo(-24, 0.3f)),
            button.Content.ScaleTo(1.15f, 0.3f)));
    }

    /// <summary>Its clips: "Open" throws the lid.</summary>
    public Clips animator => Clips;
    public GameButton button { get; }

    /// <summary>The level count that opens it.</summary>
    public int NeedScore { get; private set; }

    public List<PropLocalData> Rewards { get; private set; } = [];

    public int Id { get; private set; }

    /// <summary>Stands at <paramref name="x"/> along the bar, shut, holding the row's gifts.</summary>
    public void Show(TournamentSoloRewardsConfig row, float x)
    {
        (Id, NeedScore, Rewards) = (row.Id, row.levelCount, TournamentSoloRewardsManager.GiftsOf(row));
        (Active, Position, SortingOrder, Scale, Alpha) = (true, new(x, 0), 0, Vector2.One, 1);
        (button.Content.Scale, lid.Position, lid.Rotation) = (Vector2.One, Vector2.Zero, 0);
        button.Interactable = true;
    }

    public void Hide() => Active = false;

    /// <summary>Flies to <paramref name="centre"/>, over everything, springs open there, and fades.</summary>
    public IEnumerator<Wait> OpenBox(Vector2 centre)
    {
        (SortingOrder, button.Interactable) = (Layers.Flights, false);
        // The same step in the parent's space, whatever the anchor measures the position from.
        var target = Parent is { } parent ? Position + parent.ToLocal(centre) - parent.ToLocal(WorldCentre) : centre;
        yield return this.MoveTo(target, FlySeconds, Ease.InOutCubic).With(this.ScaleTo(1.8f, FlySeconds));
        animator.Play("Open");
        yield return Wait.Seconds(OpenSeconds);
        AudioManager.Instance.PlaySound(AudioName.gift_box_open);

        // Its gift comes out in the reward pop-up.
        yield return this.FadeTo(0, 0.25f);
        Hide();
    }
}
