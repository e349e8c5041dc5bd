using Quillbrae.Game.Data;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.StandIns;

/// <summary>
/// What every full-window demo ad has: it covers the game and takes every tap, says plainly that it is a demonstration,
/// and has a round cross in its top corner, which Escape also presses.
/// </summary>
abstract class DemoAdSheet : Node, IDemoAdView
{
    const float Margin = 50;

    protected DemoAdSheet(string name) : base(name)
    {
        (Anchor, SortingOrder, BlocksPointer) = (Anchor.Fill, Layers.Platform, true);
        Add(new Box("Backdrop") { Anchor = Anchor.Fill, Color = Palette.Mask });
        Content = Add(new Node("Content") { Anchor = Anchor.Fill });
        Tag = Add(new Chip("Tag", Texts.DemoAdLabel, height: 64) { Anchor = Anchor.TopLeft, Position = new(Margin, -Margin - 20) });
        Tag.Icon = Icons.Megaphone;
        CloseButton = Add(RoundButton.WithGlyph("Close", Icons.Close, diameter: 104));
        (CloseButton.Anchor, CloseButton.Position, CloseButton.IsBack) = (Anchor.TopRight, new(-Margin, -Margin), true);
        Clips.Add("Enter", () => Content.FadeTo(1, 0.25f).From(0).With(Content.ScaleTo(1, 0.35f, Ease.OutBack).From(0.94f)));
    }

    /// <summary>What the ad shows, under its tag and its cross.</summary>
    public Node Content { get; }

    public Chip Tag { get; }
    public RoundButton CloseButton { get; }

    Node IDemoAdView.Node => this;

    public event Action? CloseClicked
    {
        add => CloseButton.Clicked += value;
        remove => CloseButton.Clicked -= value;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Play("Enter");
    }
}
