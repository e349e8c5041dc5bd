using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Puzzle.Board.Daily;

/// <summary>The glass that looks over an extra word in a daily level. Its position is the middle of its lens.</summary>
[Template(Path)]
sealed class Magnifier : Node
{
    public const string Path = "Effect/DailySpyglass";

    readonly Node glass;

    public Magnifier() : base("DailySpyglass")
    {
        glass = Add(new Node("Glass") { new Image("Image", Art.Load("board/magnifier")) { Position = new(36, -36) } });
        glass.ScaleTo(1, 0.35f, Ease.OutBack).From(0);
    }

    public void Succeed()
    {
        Particles.Sparks.Burst(12, this, WorldPosition);
        Leave(after: glass.Pulse(1.25f, 0.5f));
    }

    public void Fail() => Leave(after: glass.Shake(new(12, 0), 0.5f));

    void Leave(Tween after) => after.Then(glass.ScaleTo(0, 0.3f, Ease.InBack));
}
