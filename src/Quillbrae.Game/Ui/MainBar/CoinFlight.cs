using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.MainBar;

/// <summary>A handful of coins that spill from a point and are drawn, one after the other, into the counter.</summary>
sealed class CoinFlight : Node
{
    const int MostCoins = 12;
    const float CountingDelay = 1;
    const float SpillSeconds = 0.25f;
    const float SpillRadius = 130;

    // Spreads any number of coins evenly over a disc.
    const float GoldenAngle = 2.4f;

    readonly UiMain bar;

    CoinFlight(UiMain bar) : base("CoinFlight") => (this.bar, SortingOrder) = (bar, Layers.Flights);

    /// <summary>Only shows the coins: the counter then catches up with a balance that someone else has credited.</summary>
    public static void Launch(UiMain bar, Vector2 from, int coins, float seconds)
    {
        var flight = bar.Add(new CoinFlight(bar));
        flight.WorldPosition = from;
        flight.StartTask(flight.Fly(Math.Clamp(coins, 1, MostCoins), seconds));
    }

    IEnumerator<Wait> Fly(int count, float seconds)
    {
        bar.SetWindZoneActive = true;
        AudioManager.Instance.PlaySound(AudioName.gold_fly);
        for (int i = 0; i < count; i++)
            Throw(i, (i + 1f) / count, seconds);

        yield return Wait.Seconds(CountingDelay);
        GameEvents.E_RefreshGoldCount.Raise();
        yield return Wait.Seconds(seconds - CountingDelay);
        bar.SetWindZoneActive = false;
        Destroy();
    }

    void Throw(int index, float rank, float seconds)
    {
        var counter = bar.Coins.Icon;
        var coin = Add(new Icon("Coin", Icons.Coin, 72));
        var (sin, cos) = MathF.SinCos(index * GoldenAngle);
        var spill = new Vector2(cos, sin) * SpillRadius * MathF.Sqrt(rank);
        var bend = new Vector2(counter.WorldCentre.X, WorldPosition.Y) + spill;
        float left = seconds - SpillSeconds;
        Tween.Sequence(
            coin.MoveTo(spill, SpillSeconds, Ease.OutCubic).With(coin.ScaleTo(1, SpillSeconds, Ease.OutBack).From(0.3f)),
            coin.FlyBezier([bend, counter.WorldCentre], left * 0.7f, Ease.InQuad).Delay(left * 0.3f * rank)).OnComplete(() =>
            {
                coin.Active = false;
                counter.KillTweens();
                counter.Pulse(1.22f, 0.16f);
            });
    }
}
