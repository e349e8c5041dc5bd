namespace Quillbrae.Game.Ui.Kit;

/// <summary>A full page that is one long list: the landscape is veiled, and the list slides under a band that carries the title.</summary>
class ListPageView : PageView
{
    const float BandHeight = 200;

    protected ListPageView(string title, ScrollList list)
    {
        Panel.Add(new Box("Veil") { Anchor = Anchor.Fill, Color = Palette.LightBacking, IsBackdrop = true });
        Panel.Add(list);
        (list.Anchor, list.Size, list.Y) = (Anchor.Fill, new(0, -BandHeight), -BandHeight / 2);
        (list.Thumb.Color, list.Thumb.X) = (Color.White.WithAlpha(0.55f), -20);
        var band = Panel.Add(new Box("Band") { Anchor = Anchor.AcrossTop, Size = new(0, BandHeight), Color = Palette.Backing });
        band.Add(new Headline("Title", title) { Size = new(480, 100), Y = 4, FontSize = 62, Wraps = false, ShadowOffset = new(0, -4) });
    }
}
