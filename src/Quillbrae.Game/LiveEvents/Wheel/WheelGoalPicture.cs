using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>The run's avatar on its rays, as its two pages show it: a frame square, an icon round.</summary>
sealed class WheelGoalPicture : Node
{
    public WheelGoalPicture(float size) : base("Goal")
    {
        Size = new(size);
        Add(new Sunburst(size * 1.6f) { Color = Tone.Gold.Face.WithAlpha(0.4f) });
        headFrameRoot = Add(new Node("HeadFrameRoot") { Anchor = Anchor.Fill });
        headFrameIcon = headFrameRoot.Add(new Image("HeadFrameIcon") { Anchor = Anchor.Fill });
        headIconRoot = Add(new Node("HeadIconRoot") { Anchor = Anchor.Fill });
        headIcon = headIconRoot.Add(new Image("HeadIcon") { Anchor = Anchor.Fill, Radius = Box.Round });
    }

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
            headFrameIcon.Sprite = goal.Picture;
    }
}
