using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.LiveEvents.SignIn;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Crashing;

/// <summary>The moments of the daily levels and the sign-in gift at which <see cref="CrashCommand"/> can have the game killed.</summary>
enum DailyWindow
{
    /// <summary>A day's level is recorded as won, and the calendar hasn't shown its rewards yet.</summary>
    AfterDayWon,

    /// <summary>A box of the sign-in gift is opened, and its pop-up hasn't come yet.</summary>
    AfterBoxOpened,
}

/// <summary>
/// Plays today's daily level from the home page, or opens a box of the sign-in gift that the home page offers, and stops the game
/// for good at the first moment of its window in this run, after saying so in a line "K window date", so that the kill lands there.
/// Settling, it opens what the start offers again, and never stops.
/// </summary>
sealed class HeldDaily(GameSession game, DailyWindow window, bool settling = false)
{
    HashSet<string>? won;
    int boxes = -1;

    static DailyManager Daily => DailyManager.Instance;

    /// <summary>
    /// Today's level, from the home page. Past days are left alone: the save doesn't keep which days were bought, so the books of a
    /// restart couldn't tell their price.
    /// </summary>
    /// <param name="player">Left in a main level, the player goes home for it.</param>
    public void MaybePlay(Autoplayer player)
    {
        if (window == DailyWindow.AfterBoxOpened)
        {
            OpenBox();
            return;
        }

        if (settling || window != DailyWindow.AfterDayWon || game.IsInputLocked || !DailyManager.HasInstance || !Daily.Unlocked)
            return;
        if (Daily.TodayLevelCompleted)
            return;
        if (game.CurrentPage == UiName.UI_GAME_MENU_S && player.IsAtGrid && !CommonMethod.IsPlayDailyLevel())
        {
            game.Pages.BackToHomeUI();
            return;
        }

        if (game.CurrentPage != UiName.UI_HOME_PAGE_S || !game.Pages.IsFullPageAlone)
            return;
        if (!Daily.TodayLevelCompleted && game.Driver.CanTap("Daily"))
            game.Driver.Tap("Daily");
    }

    // The first box, as a player who takes the gift as soon as it is offered.
    void OpenBox()
    {
        if (!game.IsInputLocked && game.CurrentPage == UiName.UI_DailyReward && game.Pages.CurrentPage is UIDailyReward { isOpened: true } gift
            && game.Host.Stage.Input.CanReach(gift.View.Gifts[0]))
            game.Driver.Tap(gift.View.Gifts[0]);
    }

    public void AfterFrame()
    {
        if (!game.IsSaveOpen || !DailyManager.HasInstance)
            return;
        string? moment = window switch
        {
            DailyWindow.AfterDayWon => NewlyWon(),
            _ => NewBox(),
        };
        if (moment is null || settling)
            return;
        Console.WriteLine($"{HeldStore.Line}{window} {moment}");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
    }

    string? NewlyWon()
    {
        var now = Daily.DaysLocalData.Values.Where(day => day.Completed).Select(day => day.Date).ToHashSet(StringComparer.Ordinal);
        var known = won;
        won = now;
        return known is null ? null : now.FirstOrDefault(day => !known.Contains(day));
    }

    string? NewBox()
    {
        var gifts = SignInRecord.ReadTaken();
        int known = boxes;
        boxes = gifts.Count;
        return known >= 0 && gifts.Count > known ? $"{gifts[^1].SignIn}" : null;
    }
}
