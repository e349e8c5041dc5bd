/*
 * Stacks an icon, a number and a caption at set heights in a tile of the given width, and leaves
 * Number for the page to fill or count up.
 */
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Profile;

/// <summary>One of the player's figures, under its icon.</summary>
sealed class StatTile : Well
{
    public StatTile(string name, Sprite icon, string caption, float width) : base(name)
    {
        Size = new(width, 216);
        Icon = Add(new Icon("Image", icon, 84) { Y = 52 });
        Number = Add(new Counter { Y = -26, Size = new(width - 24, 66), FontSize = 52, Wraps = false });
        Add(new Caption("Caption", caption) { Y = -76, FontSize = 28 });
    }

    public Icon Icon { get; }
    public Counter Number { get; }
}
