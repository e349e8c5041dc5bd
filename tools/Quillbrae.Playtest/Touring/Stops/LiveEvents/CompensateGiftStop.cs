/*
 * Feeds the compensation page hand-made server answers and photographs each one. The local Show
 * closes the page left by the call before, if there is one, then opens it anew with the next data.
 */
using Quillbrae.Game.LiveEvents.Compensation;

namespace Quillbrae.Playtest.Touring.Stops.LiveEvents;

/// <summary>A compensation of props alone, one of everything, one of nothing, and what the claim shows.</summary>
sealed class CompensateGiftStop : ITourStop
{
    public string Key => UiName.UI_COMPENSATE_GIFT;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        // The two strings are parallel lists parted by &: 200 of 10010 and 3 of 10003.
        Show("", new() { code = 0, porpID = "10010&10003", count = "200&3" });
        Show("everything", new()
        {
            code = 0,
            porpID = "10010&10002&10011",
            count = "500&2&2",
            themeID = "3",
            themeNum = "40",
            LeveNum = "60",
            badgeID = "13001",
            badgeNum = "1",
            badgeExtral = "1",
        });
        Show("empty", new() { code = 0 });

        Show("claimed", new() { code = 0, porpID = "10010&10003", count = "200&3" });
        game.Tap("UICompensateGift/Button");
        game.Run(2);
        visit.Shoot("claimed");

        void Show(string state, ServerCompensateData data)
        {
            game.Pages.GetActivePage(Key)?.Close();
            game.Run(1);
            game.Open<UICompensateGift>(Key, data);
            game.Run(1);
            // For "claimed" the page is only opened here; Visit takes that picture itself, after
            // tapping the button.
            if (state != "claimed")
                visit.Shoot(state);
        }
    }
}
