/*
 * Draws the gift box of a returning player and animates its opening. UIRewardBox calls Close
 * before each new showing to put the box in its shut pose, then plays PlayOpening once the button
 * is pressed and waits for it before closing the page.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LiveEvents.ReturnReward;

/// <summary>A wrapped box under rays, and the one button that opens it.</summary>
sealed class RewardBoxView : Dialog
{
    const float BoxSize = 340;

    public RewardBoxView() : base(Texts.ReturnRewardTitle, closable: false)
    {
        Body.Add(new Paragraph("Text", Texts.ReturnRewardText) { Size = new(BodyWidth, 110) });
        Box = Body.Add(new Node("Box")
        {
            new Sunburst(BoxSize + 120) { Color = Tone.Gold.Face.WithAlpha(0.45f) },
            (Gift = new Icon("Gift", Icons.GiftBox, BoxSize)),
        });
        Box.Size = new(BoxSize + 120);
        // Added after the gift and at the same size, as a separate icon, so that it can fly off
        // alone.
        Lid = Box.Add(new Icon("Lid", Icons.GiftLid, BoxSize));
        Open = Body.Add(new PillButton("Open", Tone.Green, Texts.ReturnRewardOpen) { Size = PillButton.Large });
    }

    public Node Box { get; }
    public Icon Gift { get; }
    public Icon Lid { get; }
    public PillButton Open { get; }

    /// <summary>
    /// Shuts the box, not the dialog. It undoes what PlayOpening leaves behind: the lid moved,
    /// turned and faded, and the open sprite.
    /// </summary>
    public void Close() => (Lid.Position, Lid.Rotation, Lid.Alpha, Box.Scale, Gift.Sprite) = (Vector2.Zero, 0, 1, Vector2.One, Icons.GiftBox);

    /// <summary>The box swells, rattles and throws its lid, in <see cref="OpeningSeconds"/>.</summary>
    public Tween PlayOpening() => Tween.Sequence(
        Box.ScaleTo(1.15f, 0.2f, Ease.OutBack),
        Box.Wobble(12, 0.5f),
        Tween.Call(() =>
        {
            // Swapped 0.7 s in, after the swell and the rattle, just as the lid starts to fly.
            Gift.Sprite = Icons.GiftOpen;
            Particles.Sparks.Burst(24, this, Box.WorldCentre);
        }),
        Lid.MoveTo(new(40, 220), 0.35f, Ease.OutBack).With(Lid.RotateTo(-25, 0.35f)).With(Lid.FadeTo(0, 0.35f, Ease.InQuad)),
        Box.ScaleTo(1, 0.25f));

    /// <summary>
    /// The sum of the steps, 0.2 + 0.5 + 0.35 + 0.25, with the lid's three tweens running together;
    /// change it along with them.
    /// </summary>
    public const float OpeningSeconds = 1.3f;
}
