/*
 * Refresh decides whether the button is on the page and starts a countdown, which updates the time
 * chip through ShowTimeLeft and hides the button when it completes. PlayArrival is the entrance
 * for a newly won offer: it lays out the button while still transparent, flies an enlarged copy of
 * the icon onto it, then calls Refresh to start the clock.
 */
using Quillbrae.Game.Core.Timers;
using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.Exchange;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>Leads to the exchange offer of a championship, and counts down the time that is left of it.</summary>
sealed class ExchangeGiftButton : RoundButton
{
    const float ShowcaseSeconds = 2;
    const float Enlargement = 4;

    readonly Chip timeLeft;
    TimerTrigger? countDown;
    int shownSeconds;

    public ExchangeGiftButton() : base("ExchangeGift", Icons.CoinBag, 112)
    {
        timeLeft = Add(new Chip("TimeLimit", height: 42) { Anchor = Anchor.Bottom.Centred, Y = -8, Padding = new(10, 0) });
        Active = false;
    }

    static ExchangeManager Exchange => ExchangeManager.Instance;

    public void Refresh()
    {
        countDown?.Cancel();
        Active = Exchange.CanExchange() && !CommonMethod.IsPlayLevelDailyGame();
        if (!Active)
            return;

        // A countdown never gives -1, so its first tick writes the text even if the last one
        // stopped on the same second.
        shownSeconds = -1;
        countDown = new TimerTrigger(Exchange.GetLeftSeconds(), () => Active = false, ShowTimeLeft, owner: this);
        countDown.Run();
    }

    /// <summary>Shows off the offer that a prop has just opened, in the middle of the page, then flies it to the button.</summary>
    public IEnumerator<Wait> PlayArrival(Node stage)
    {
        if (!Exchange.IsTrigerCoinExchange || CommonMethod.IsPlayLevelDailyGame())
            yield break;

        using var inputLock = PageManager.Instance.LockInput();
        // The copy is made 4 times the icon's width and shrinks to a scale of 1/4, so it lands at
        // the icon's own size.
        var offer = stage.Add(new UIFlyObject(Icon.Sprite, Icon.Size.X * Enlargement)
        {
            Scale = Vector2.Zero,
            showTimeBeforeFly = ShowcaseSeconds,
            ease = Ease.InCubic,
            targetScale = 1 / Enlargement,
        });
        (Active, Alpha) = (true, 0);
        offer.ScaleTo(1, 0.3f, Ease.OutBack);
        // The button is already active here, so it has its final place before the flight takes aim
        // at it.
        Parent?.LayOut();
        offer.DoFly(this, flyComplete: () => Alpha = 1);
        yield return Wait.Seconds(ShowcaseSeconds + offer.flyTime);
        Refresh();
        // Cleared last, so an arrival that is cut short can still play at the next call.
        Exchange.IsTrigerCoinExchange = false;
    }

    void ShowTimeLeft(float seconds)
    {
        // Only a change of whole second makes a new text: 59.9 and 59.2 share one.
        if ((int)seconds != shownSeconds)
            timeLeft.Text = FrenchForms.Duration(TimeSpan.FromSeconds(shownSeconds = (int)seconds));
    }
}
