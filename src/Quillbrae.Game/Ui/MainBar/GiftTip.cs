using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.MainBar;

/// <summary>The parcel that hangs on the coin pill while the store has an offer.</summary>
sealed class GiftTip : GameButton
{
    public const string Idle = "Idle";
    public const string Tapped = "Click";

    public GiftTip() : base("GiftTipBtn")
    {
        (Size, Active) = (new(96), false);
        var parcel = Content.Add(new Icon("Icon", Icons.Gift, 84));
        Clips.Add(Idle, () => parcel.RotateTo(0, 0).Then(parcel.Wobble(14, 0.8f)));
        Clips.Add(Tapped, () => parcel.RotateTo(0, 0).Then(parcel.Pulse(1.4f, 0.6f)));
    }
}
