/*
 * Puts a slab behind the button's content, and Restyle sets colour, depth and opacity together
 * from the state and the tone. It runs on either change.
 */
namespace Quillbrae.Game.Ui.Kit;

/// <summary>A slab that lightens under the pointer and sinks onto its lip, taking its <see cref="GameButton.Content"/> along.</summary>
class RaisedButton : GameButton
{
    readonly Slab slab;
    readonly float lip;

    public RaisedButton(string name, Tone tone, float radius = Box.Round, float lip = 14) : base(name)
    {
        this.lip = lip;
        slab = Add(new Slab("Slab", tone, radius, lip) { Anchor = Anchor.Fill });
        // The base constructor added the content first, so without this the slab would cover it.
        Content.MoveToFront();
        Content.Size = new(0, -lip);
        // Comes last, because the setter restyles and needs the slab and the lip.
        Tone = tone;
    }

    public Tone Tone
    {
        get;
        set
        {
            field = value;
            Restyle();
        }
    }

    protected override void OnStateChanged() => Restyle();

    void Restyle()
    {
        // With a lip of 14, a press sinks the face by 10.5 and moves the content from 7 to -3.5.
        float depth = State == ButtonState.Pressed ? lip * 0.75f : 0;
        bool isPaper = Tone == Tone.Paper;
        slab.Tone = State switch
        {
            ButtonState.Disabled when !isPaper => Tone.Muted,
            ButtonState.Hovered or ButtonState.Pressed => Tone with { Face = Tone.Face.Lighter(isPaper ? 0.9f : 0.14f) },
            _ => Tone,
        };
        slab.Sink(depth);
        Content.Y = (lip / 2) - depth;
        // Disabled paper keeps its tone, so its content fades instead.
        Content.Alpha = State == ButtonState.Disabled && isPaper ? 0.4f : 1;
    }
}
