using Quillbrae.Game.Ui;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>The bee that brings a free prop for a video. She bobs a little as her wings beat.</summary>
sealed class FlyingBee : Image
{
    public FlyingBee(string name = "Bee", float size = 200) : base(name, Icons.Bee) => Size = new(size, size);

    /// <summary>Beats the wings: 0 open, 1 folded.</summary>
    public float Flap
    {
        get;
        set
        {
            field = value;
            Scale = new(1 + (0.03f * value), 1 - (0.05f * value));
        }
    }
}
