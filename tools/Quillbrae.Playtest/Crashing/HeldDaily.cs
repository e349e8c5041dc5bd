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
/// Plays the daily levels from the home page, today's and then past days bought, and stops the game for good at the first moment
/// of its window in this run, after saying so in a line "K window date", so that the kill lands there.
/// </summary>
sealed class HeldDaily(GameSession game, DailyWindow window)
{
    HashSet<string>? won;
    int boxes = -1;

    static DailyManager Daily => DailyManager.Instance;

    /// <summary>From the home page, the next day to play: today, or else the latest past day not won, which costs coins.</summary>
    public void MaybePlay()
    {
        if (window != DailyWindow.AfterDayWon || game.CurrentPage != UiName.UI_HOME_PAGE_S || !game.Pages.IsFullPageAlone
            || game.IsInputLocked || !DailyManager.HasInstance || !Daily.Unlocked)
            return;
        if (!Daily.TodayLevelCompleted)
        {
            if (game.Driver.CanTap("Daily"))
                game.Driver.Tap("Daily");
            return;
        }

        var first = Daily.UnlockDate;
        var day = Enumerable.Range(1, 60).Select(back => Daily.TodayDate.Date.AddDays(-back))
            .FirstOrDefault(date => date >= new DateTime(first.Year, first.Month, 1) && !Daily.IsDateCompleted(date));
        if (day != default && DataManager.Player.GetBalance() >= Daily.UnlockDayCost)
            Daily.Play(day);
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
        if (moment is null)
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
