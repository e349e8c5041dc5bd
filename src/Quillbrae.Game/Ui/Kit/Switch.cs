/*
 * Shows a toggle as a knob on a track. The base calls Restyle on turning, pointing and enabling,
 * and it sets everything from IsOn, so repeated calls do no harm.
 */
namespace Quillbrae.Game.Ui.Kit;

/// <summary>On or off. The knob's side and its mark say which, as well as the colour.</summary>
sealed class Switch : GameToggle
{
    const float Travel = 36;

    readonly Box track;
    readonly Slab knob;
    readonly Icon mark;

    public Switch(string name) : base(name)
    {
        Size = new(168, 96);
        track = Add(new Box("Track") { Size = new(156, 84), Radius = Box.Round });
        knob = Add(new Slab("Knob", Tone.Paper, Box.Round, lip: 5) { Size = new(68, 73), X = -Travel });
        mark = knob.Add(new Icon("Mark", null, 38) { Y = 2 });
    }

    protected override void Restyle()
    {
        var tone = IsOn ? Tone.Green : Tone.Muted;
        track.Color = tone.Face.Lighter(IsPointedAt ? 0.14f : 0);
        (mark.Sprite, mark.Color) = (IsOn ? Icons.Check : Icons.Close, tone.Lip);
        // Ends a slide still under way, which would otherwise pull the knob towards its former
        // side. The knob then slides if the switch is live, and jumps if not.
        knob.KillTweens();
        if (IsLive)
            knob.MoveXTo(IsOn ? Travel : -Travel, 0.16f, Ease.OutBack);
        else
            knob.X = IsOn ? Travel : -Travel;
    }
}
