using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Adapters;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.StandIns;

/// <summary>The demo banner: a strip that fills the room that the pages leave for a banner at the foot of the window, and no more.</summary>
sealed class DemoBanner : Node
{
    public DemoBanner() : base("DemoBanner")
    {
        var room = BannerAdapter.Room;
        (Anchor, SortingOrder, BlocksPointer) = (Anchor.Bottom, Layers.Platform, true);
        Size = room.Size;
        Add(new Box("Strip") { Anchor = Anchor.Fill, Color = Palette.Ink });
        Add(new Box("Edge") { Anchor = Anchor.AcrossTop, Size = new(0, 6), Color = Tone.Gold.Face });
        var row = Add(new Row(gap: 28) { Y = -4 });
        row.Add(new Icon("Logo", Art.Load("app-icon"), 96) { Radius = 22 });
        var words = row.Add(new Column(gap: 2));
        words.Add(new Label("Tag", Texts.DemoAdLabel) { FontSize = 30, Weight = FontWeight.ExtraBold, Color = Tone.Gold.Face, Align = Align.Start, Size = new(760, 0) });
        words.Add(new Label("Line", Texts.DemoBannerLine) { FontSize = 36, Weight = FontWeight.SemiBold, Color = Color.White, Align = Align.Start, Size = new(760, 0) });
    }
}
