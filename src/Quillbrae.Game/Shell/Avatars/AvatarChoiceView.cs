/*
 * Lays out the avatar dialog: a row of two tabs above two scrolling grids, one for icons and one
 * for frames. The constructor builds all of it and exposes the parts, leaving their filling and
 * switching to other code.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Avatars;

sealed class AvatarChoiceView : Dialog
{
    const int Columns = 3;
    const float Gap = 18;
    /// <summary>
    /// Three cells of 256 and two gaps of 18 make 804, so each of the two tabs gets (804 - 18) / 2
    /// = 393.
    /// </summary>
    const float Width = (Columns * AvatarCell.Width) + ((Columns - 1) * Gap);

    // Room for a cell to swell under the pointer, and for the scroll bar.
    static readonly Insets ListMargin = new(24, 8);

    public AvatarChoiceView() : base(Texts.AvatarsTitle, bodyWidth: Width)
    {
        var tabs = new ToggleGroup();
        Body.Gap = 24;
        Body.Padding = Body.Padding with { Bottom = 58 };
        Body.Add(new Row(Gap)
        {
            (IconTab = new Tab("Case1", Texts.AvatarsIconTab, (Width - Gap) / 2) { Group = tabs }),
            (FrameTab = new Tab("Case2", Texts.AvatarsFrameTab, (Width - Gap) / 2) { Group = tabs }),
        });
        // Both lists start inactive, so neither shows until one is activated.
        IconList = Body.Add(NewList("Head"));
        FrameList = Body.Add(NewList("HeadIconPanel"));
        OwnPicture = IconList.Content.Add(new AvatarCell("AvatarFB", Texts.AvatarOwnPicture) { Active = false });
    }

    public Tab IconTab { get; }
    public Tab FrameTab { get; }
    public ScrollList IconList { get; }
    public ScrollList FrameList { get; }

    /// <summary>The picture from Facebook.</summary>
    public AvatarCell OwnPicture { get; }

    /// <summary>
    /// The margin is added to the size because the padding takes it away again, which leaves the
    /// columns their full width.
    /// </summary>
    static ScrollList NewList(string name) =>
        new(name, new GridLayout(Columns, Gap) { Padding = ListMargin }) { Size = new Vector2(Width, 1143) + ListMargin.Total, Active = false };
}
