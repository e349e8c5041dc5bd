namespace Quillbrae.Game.Ui.Kit;

/// <summary>A paper panel that is as tall as the column of things on it.</summary>
sealed class Card : Column
{
    const float Lip = 16;

    public Card(string name, float width, float padding = 50, float gap = 32) : base(gap)
    {
        (Name, Size, BlocksPointer) = (name, new(width, 0), true);
        Padding = new Insets(padding) with { Bottom = padding + Lip };
        Add(new Slab("Paper", Tone.Paper, radius: 56, Lip) { Anchor = Anchor.Fill });
    }
}
