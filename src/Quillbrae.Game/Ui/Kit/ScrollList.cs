namespace Quillbrae.Game.Ui.Kit;

/// <summary>An upright scroll view with a thin bar that shows, when there is more than fits, where the view stands.</summary>
class ScrollList : ScrollView
{
    const float Margin = 12;

    public ScrollList(string name, Node content) : base(name, content) =>
        Thumb = Add(new Box("Thumb") { Anchor = Anchor.TopRight, X = -4, Radius = Box.Round, Color = Palette.LightBacking });

    public Box Thumb { get; }

    protected override void Arrange()
    {
        float height = ActualSize.Y, track = height - (2 * Margin);
        Thumb.Active = MaxOffset > 1;
        if (!Thumb.Active)
            return;
        Thumb.Size = new(10, Math.Max(60, track * height / (height + MaxOffset)));
        Thumb.Y = -Margin - ((track - Thumb.Size.Y) * Math.Clamp(NormalisedPosition, 0, 1));
    }
}
