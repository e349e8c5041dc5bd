using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Tutorial;

/// <summary>The hand that shows a gesture. Its position is its fingertip.</summary>
sealed class GuideHand : Node
{
    const float PressedScale = 0.86f;

    /// <summary>From the fingertip to the middle of the picture, as a share of its size.</summary>
    static readonly Vector2 FromFingertip = new(20 / 128f, -54 / 128f);

    readonly Ring ripple;
    readonly Node wrist;

    public GuideHand(float size) : base("Hand")
    {
        TakesInput = false;
        ripple = Add(new Ring("Ripple") { Size = new(size * 0.7f), Thickness = size / 16, Color = Tone.Gold.Face, Alpha = 0 });
        wrist = Add(new Node("Wrist") { new Icon("Picture", Icons.Hand, size) { Position = FromFingertip * size } });
    }

    public Tween Press() => wrist.ScaleTo(PressedScale, 0.14f)
        .OnComplete(() => ripple.ScaleTo(1.3f, 0.45f).From(0.3f).With(ripple.FadeTo(0, 0.45f, Ease.InQuad).From(1)));

    public Tween Lift() => wrist.ScaleTo(1, 0.18f);
}
