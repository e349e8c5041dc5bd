using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>
/// The wheel under its pointer, the goal above it, the boxes and the two buttons below. The disc's picture draws segment i from
/// i × 45° to (i + 1) × 45° clockwise from twelve o’clock, so that a turn of the disc by an angle in that span shows segment i under
/// the pointer.
/// </summary>
sealed class WheelView : PageView
{
    public const int Segments = 8;
    public const float SegmentDegrees = 360f / Segments;
    public const float DiscDiameter = 760;

    /// <summary>Where the prizes stand, as a share of the disc's radius.</summary>
    const float ItemRadius = 0.54f;

    /// <summary>Just under the pointer's tip, between the prize and the rim, where only the segment's own colour shows.</summary>
    const float UnderPointerRadius = DiscDiameter / 2 * 0.85f;

    public WheelView()
    {
        Panel.Add(new Box("Veil") { Anchor = Anchor.Fill, Color = Palette.LightBacking });
        Panel.Add(new Ribbon(Texts.WheelTitle, width: 640) { Y = 712 });
        chipProgress = Panel.Add(new UIWheelChipProgress { Y = 560 });

        var stand = Stand = Panel.Add(new Node("Stand") { Y = 10, Size = new(DiscDiameter) });
        stand.Add(new Box("Shadow") { Size = new(DiscDiameter + 8), Y = -16, Radius = Box.Round, Color = Palette.Ink.WithAlpha(0.3f) });
        spinEffect = stand.Add(new Sunburst(DiscDiameter + 260) { Color = Color.White.WithAlpha(0.35f), Hole = DiscDiameter - 40, Active = false });
        // The disc and its prizes are painted once into one raster, which is then turned as a whole while the wheel spins, unsmoothed
        // while it goes too fast for the eye to follow.
        wheel = stand.Add(new Layer("Wheel") { Size = new(DiscDiameter), Spins = true });
        wheel.Add(new Image("Disc", Art.Load("wheel/disc")) { Anchor = Anchor.Fill });
        wheelItems = [.. Enumerable.Range(0, Segments).Select(index => wheel.Add(ItemAt(index)))];
        stand.Add(new Image("Hub", Art.Load("wheel/hub")) { Size = new(150) });
        Pointer = stand.Add(new Image("Pointer", Art.Load("wheel/pointer")) { Size = new(104, 130), Y = (DiscDiameter / 2) + 38 });

        var time = stand.Add(new Chip("RemainTime", height: 60) { Icon = Icons.Clock, Position = new(330, (DiscDiameter / 2) - 10) });
        remainTimeCountdown = time.AddComponent(new UICountDown(time.Label));

        rewardsProgress = Panel.Add(new UIProgressRewards { Y = -458 });

        var buttons = Panel.Add(new Row(gap: 40) { Name = "Buttons", Y = -678 });
        FreeButton = buttons.Add(new PillButton("FreeButton", Tone.Green, Texts.WheelSpin) { Size = new(460, 160) });
        levelButton = UILevelButton.On(FreeButton);
        freeButtonHighlight = FreeButton.Add(new Twinkle());
        freeButtonText = FreeButton.Add(new Chip("FreeText", height: 56) { Anchor = Anchor.Top.Centred, Y = 6 });
        CoinButton = buttons.Add(new PillButton("CoinButton", Tone.Blue, Texts.WheelSpin) { Size = new(460, 160) });
        coinButtonHighlight = CoinButton.Add(new Twinkle());
        var cost = CoinButton.Add(new Chip("Cost", height: 56) { Anchor = Anchor.Top.Centred, Y = 6, Icon = Icons.Coin });
        coinCostText = cost.Label;

        levelAheadText = Panel.Add(new SceneLabel("LevelAhead") { Y = -802, FontSize = 38, Weight = FontWeight.Bold, Size = new(980, 0) });
        tipsText = Panel.Add(new SceneLabel("Tips") { Y = -878, FontSize = 30, Weight = FontWeight.SemiBold, Size = new(960, 0) });

        Panel.Clips.Add(Enter, () => Tween.Together(
            Panel.FadeTo(1, 0.25f).From(0),
            stand.ScaleTo(1, 0.45f, Ease.OutBack).From(0.8f)));
    }

    public Node Stand { get; }

    /// <summary>The point of the page, in world space, that shows the colour of the segment under the pointer.</summary>
    public Vector2 UnderPointer => Stand.ToWorld(new(0, UnderPointerRadius));

    public Layer wheel { get; }
    public IReadOnlyList<UIWheelPropItem> wheelItems { get; }
    public Image Pointer { get; }
    public Sunburst spinEffect { get; }
    public UICountDown remainTimeCountdown { get; }
    public UIWheelChipProgress chipProgress { get; }
    public UIProgressRewards rewardsProgress { get; }
    public PillButton FreeButton { get; }
    public UILevelButton levelButton { get; }
    public Twinkle freeButtonHighlight { get; }
    public Chip freeButtonText { get; }
    public PillButton CoinButton { get; }
    public Twinkle coinButtonHighlight { get; }
    public Label coinCostText { get; }
    public Label levelAheadText { get; }
    public Label tipsText { get; }

    /// <summary>The middle of a segment, upright under the pointer once the disc has turned to it.</summary>
    static UIWheelPropItem ItemAt(int index)
    {
        // The disc turns anticlockwise by a positive angle, so that a segment clockwise of twelve o’clock comes up to it.
        float clockwise = (index + 0.5f) * SegmentDegrees;
        float radians = float.DegreesToRadians(90 - clockwise);
        float radius = DiscDiameter / 2 * ItemRadius;
        return new UIWheelPropItem(index) { Position = new(radius * MathF.Cos(radians), radius * MathF.Sin(radians)), Rotation = -clockwise };
    }
}
