/*
 * Each click stretches the button on one axis while squashing it on the other, in a swing that
 * dies away.
 */
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Effects;

/// <summary>A button that quivers like jelly when it is clicked.</summary>
sealed class ScaleButton(string name) : GameButton(name)
{
    const float ScaleTime = 0.3f;

    Tween? quiver;

    public float ScaleStrength { get; init; } = 0.4f;

    protected override void OnClicked()
    {
        base.OnClicked();
        // Ends a running quiver first, so that rest is read from the settled scale and not from
        // mid-swing.
        quiver?.Complete();
        var rest = Scale;
        quiver = this.Animate(1, 0, ScaleTime, left => Scale = rest + (new Vector2(1, -1) * Swing(left)), Ease.Linear);
    }

    /// <summary>
    /// Zero at both ends, so the scale starts and ends at rest; at left = 0.5 it gives 0.4 * 0.5 *
    /// -1 = -0.2.
    /// </summary>
    float Swing(float left) => ScaleStrength * left * float.SinPi(3 * left);
}
