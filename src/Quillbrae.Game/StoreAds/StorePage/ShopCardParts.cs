using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.StoreAds.StorePage;

/// <summary>The pieces that the store's cards share: the price button, the discount badge, a slot of goods.</summary>
static class ShopCardParts
{
    public const float Width = 980;

    /// <summary>The green button with the price on it. The whole card takes the tap, so this one only shows it.</summary>
    public static PillButton PriceButton(string name, Vector2 size)
    {
        var button = new PillButton(name, Tone.Green) { Size = size, TakesInput = false };
        button.Label.Name = "Price";
        return button;
    }

    /// <summary>The coral label that says how much is taken off.</summary>
    public static Slab DiscountBadge(string name, string labelName)
    {
        var badge = new Slab(name, Tone.Coral, radius: Box.Round, lip: 8) { Size = new(170, 70), Rotation = -6 };
        badge.Add(new Label(labelName) { Anchor = Anchor.Fill, Size = new(-24, -8), Y = 4, FontSize = 36, Weight = FontWeight.ExtraBold, Wraps = false, Shadow = Palette.TextShadow });
        return badge;
    }

    /// <summary>A small gold chip for the season pass's extra coins, which pulses as it appears.</summary>
    public static Slab ExtraCoins(string name)
    {
        var chip = new Slab(name, Tone.Gold, radius: Box.Round, lip: 6) { Size = new(128, 56), Active = false };
        chip.Add(new Label("Text") { Anchor = Anchor.Fill, Size = new(-16, -6), Y = 3, FontSize = 32, Weight = FontWeight.ExtraBold, Color = Palette.Ink, Wraps = false });
        return chip;
    }

    public static void ShowExtraCoins(Slab chip, int coins)
    {
        ((Label)chip.Children[^1]).Text = FormattableString.Invariant($"+{coins}");
        chip.Active = true;
        chip.Pulse(1.2f, 0.3f).Delay(0.2f);
    }
}

/// <summary>One of the goods on a card: its picture with its count under it.</summary>
sealed class GoodsSlot : Node
{
    const float Picture = 92;

    public GoodsSlot(string name, Sprite picture, float width = 118) : base(name)
    {
        Size = new(width, 146);
        Image = Add(new Icon("Image", picture, Picture) { Anchor = Anchor.Top, Y = -4 });
        Count = Image.Add(new Heading("Count") { Anchor = Anchor.Bottom, Y = -50, Size = new(width, 46), FontSize = 36, Wraps = false });
    }

    public Icon Image { get; }
    public Label Count { get; }

    public void Show(int count)
    {
        Count.Text = Texts.RewardCount.Format(count);
        Active = true;
    }
}
