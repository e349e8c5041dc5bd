using System.Globalization;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Props;

/// <summary>The look of a prop's button: how many the player owns or, with none, what one costs.</summary>
sealed class PropButton : RoundButton
{
    const float Diameter = 136;

    readonly Chip price;

    public PropButton(int propId, Sprite icon) : base(propId.ToString(CultureInfo.InvariantCulture), icon, Diameter)
    {
        PropId = propId;
        price = Add(new Chip("Coast", height: 46) { Anchor = Anchor.Bottom.Centred, Y = -2, Icon = Icons.Coin, Padding = new(13, 0) });
        price.Backing.Color = Palette.Ink;
    }

    public int PropId { get; }

    public void Show(int owned, int cost)
    {
        Badge.ShowCount(owned);
        (price.Active, price.Text) = (owned <= 0, cost.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Answers a use.</summary>
    public void Sparkle()
    {
        Icon.Pulse(1.25f);
        Particles.Sparks.Burst(10, this, WorldCentre);
    }

    /// <summary>Offers itself to a player who seems stuck.</summary>
    public void Beckon() => this.Wobble(14, 1, swings: 4).With(this.Pulse(1.18f, 1));
}
