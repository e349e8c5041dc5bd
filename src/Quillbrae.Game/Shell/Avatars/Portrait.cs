using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Avatars;

/// <summary>A round picture of a player, perhaps in a frame. Its size is the frame's, ornaments included.</summary>
class Portrait : Node
{
    /// <summary>How much of the size the picture takes: its rim lies just under every frame's ring.</summary>
    public const float PictureShare = 0.77f;

    public Portrait(string name, float size) : base(name)
    {
        Size = new(size);
        icon = Add(new Icon("Avatar", null, size * PictureShare) { Radius = Box.Round, Fit = ImageFit.Cover });
        headFrameIcon = Add(new Icon("Frame", null, size) { Active = false });
    }

    public Image icon { get; }
    public Image headFrameIcon { get; }

    public Sprite? Picture { get => icon.Sprite; set => (icon.Sprite, icon.Active) = (value, value is not null); }
    public Sprite? Frame { get => headFrameIcon.Sprite; set => (headFrameIcon.Sprite, headFrameIcon.Active) = (value, value is not null); }

    /// <summary>Null for no id, and for a frame without art.</summary>
    public static Sprite? LoadFrame(string frameId) => frameId.Length > 0 ? CommonMethod.LoadHeadFrame(CommonMethod.TryParseInt(frameId)) : null;
}
