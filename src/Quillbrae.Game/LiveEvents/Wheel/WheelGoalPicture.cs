using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>
/// The run's avatar on its rays, as its two pages show it: an icon round, a frame around the player's own picture, as the
/// player would wear it.
/// </summary>
sealed class WheelGoalPicture : Node
{
    public WheelGoalPicture(float size) : base("Goal")
    {
        Size = new(size);
        Add(new Sunburst(size * 1.6f) { Color = Tone.Gold.Face.WithAlpha(0.4f) });
        headFrameRoot = Add(new Node("HeadFrameRoot") { Anchor = Anchor.Fill });
        playersPicture = headFrameRoot.Add(new Icon("PlayersPicture", null, size * Portrait.PictureShare) { Radius = Box.Round, Fit = ImageFit.Cover });
        headFrameIcon = headFrameRoot.Add(new Image("HeadFrameIcon") { Anchor = Anchor.Fill });
        headIconRoot = Add(new Node("HeadIconRoot") { Anchor = Anchor.Fill });
        headIcon = headIconRoot.Add(new Image("HeadIcon") { Anchor = Anchor.Fill, Radius = Box.Round });
    }

    readonly Icon playersPicture;

    public Node headFrameRoot { get; }
    public Image headFrameIcon { get; }
    public Node headIconRoot { get; }
    public Image headIcon { get; }

    public void Show(WheelGoal goal)
    {
        (headIconRoot.Active, headFrameRoot.Active) = (goal.IsIcon, !goal.IsIcon);
        if (goal.IsIcon)
            headIcon.Sprite = goal.Picture;
        else
            (headFrameIcon.Sprite, playersPicture.Sprite) = (goal.Picture, CommonMethod.GetSelfHeadIcon());
    }
}
