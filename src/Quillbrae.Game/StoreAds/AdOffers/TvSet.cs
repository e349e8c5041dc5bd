using Quillbrae.Game.Ui;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>The television of the video gifts, from its icon. What its screen shows goes in <see cref="Screen"/>.</summary>
sealed class TvSet : Node
{
    public TvSet(string name = "Tv", float width = 320) : base(name)
    {
        Size = new(width, width);
        Add(new Image("Cabinet", Icons.Tv) { Anchor = Anchor.Fill });
        Screen = Add(new Node("Screen") { Anchor = Anchor.Centre, Position = new(-width * 0.07f, width * 0.047f), Size = new(width * 0.6f, width * 0.46f) });
    }

    public Node Screen { get; }
}
