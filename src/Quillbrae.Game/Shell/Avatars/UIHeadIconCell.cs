using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;

namespace Quillbrae.Game.Shell.Avatars;

sealed class UIHeadIconCell : AvatarCell
{
    public UIHeadIconCell(HeadIconInfo icon) : base(FormattableString.Invariant($"Avatar{icon.iconID}"), NameOf(icon.iconID))
    {
        IconId = icon.iconID;
        Portrait.Picture = CommonMethod.LoadHeadIcon(IconId);
        Active = Portrait.Picture is not null;
        Show(icon);
    }

    public int IconId { get; }

    /// <summary>How the icon is won, and how many chips are missing.</summary>
    public string HowToWin { get; private set; } = "";

    public void Show(HeadIconInfo icon)
    {
        var (held, needed) = (icon.currentChipCount, icon.needChipCount);
        Show((Ownership)icon.state, Texts.AvatarProgress.Format(held, needed));
        Portrait.Alpha = icon.IsLocked ? 0.5f : 1;
        HowToWin = icon.IsLocked ? new TextId(icon.getWayDescription).Format(needed, needed - held) : "";
    }

    // The free icons are no items. Their names follow one another in the order of their ids.
    static string NameOf(int iconId) => HeadIconManager.DEFAULT_HEAD_ICON_IDS.Contains(iconId)
        ? new TextId(Texts.AvatarFox.Id + iconId - 1)
        : AvatarWords.NameOfItem(iconId);
}
