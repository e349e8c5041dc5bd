using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>The bee that flies in over the level page, beside the word being traced, to offer a prop for a video.</summary>
[Template(Path)]
sealed class ADFlyIcon : Node
{
    public const string Path = "UI/Dialog/ADFlyIcon";

    static readonly Vector2 Perch = new(400, 330);

    readonly FlyingBee bee;

    public ADFlyIcon() : base("ADFlyIcon")
    {
        (Anchor, Position, Size) = (Anchor.Centre, Perch, new(230, 210));
        var place = Add(new Node("WatchButton_Pos") { Anchor = Anchor.Fill });
        WatchButton_A = place.Add(new GameButton("WatchButton_A") { Anchor = Anchor.Fill });
        bee = WatchButton_A.Content.Add(new FlyingBee(size: 220));
    }

    /// <summary>The bee itself, which the ad rules give its click.</summary>
    public GameButton WatchButton_A { get; }

    // She comes in from the edge of the screen, then hovers with her wings beating.
    protected override void OnEnabled()
    {
        this.KillTweens();
        bee.KillTweens();
        this.MoveTo(Perch, 0.7f, Ease.OutBack).From(Perch + new Vector2(420, 160));
        bee.Animate(0, 1, 0.09f, flap => bee.Flap = flap).Loop(backAndForth: true);
        bee.MoveYTo(12, 0.8f, Ease.InOutSine).From(-12).Loop(backAndForth: true);
    }
}
