namespace Quillbrae.Game.Ui.Kit;

/// <summary>The green disc with a tick, on what is done or chosen.</summary>
sealed class Tick : Box
{
    public Tick(string name, float diameter) : base(name)
    {
        (Size, Radius, Color, Border, BorderColor) = (new(diameter), Round, Tone.Green.Face, diameter / 12, Color.White);
        Add(new Icon("Mark", Icons.Check, diameter * 0.58f));
    }
}
