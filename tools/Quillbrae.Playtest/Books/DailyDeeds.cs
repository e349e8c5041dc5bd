using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.LiveEvents.SignIn;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// What the player did in the daily levels and with the sign-in gift, as the save tells it after each frame: the days won, each day
/// paid for, and each box opened with what it gave. The books work out what these earn and cost.
/// </summary>
sealed class DailyDeeds
{
    readonly Func<Ledger> ledger;
    readonly HashSet<DateTime> won = [];
    readonly HashSet<string> bought = new(StringComparer.Ordinal);
    int boxes;

    /// <param name="ledger">The books that hear of the deeds; they may be replaced, by a wipe for instance.</param>
    /// <param name="known">The deeds already in the save, which the books have heard of.</param>
    public DailyDeeds(GameSession game, Func<Ledger> ledger, bool known = false)
    {
        this.ledger = ledger;
        game.Stepped += OnFrame;
        if (known && IsReady)
            (won, bought, boxes) = ([.. WonDays()], [.. BoughtDays()], SignInRecord.ReadTaken().Count);
    }

    static bool IsReady => DataManager.HasInstance && DataManager.Instance.IsReady && DailyManager.HasInstance;

    public static IEnumerable<DateTime> WonDays() =>
        DailyManager.HasInstance
            ? DailyManager.Instance.DaysLocalData.Values.Where(day => day.Completed).Select(day => CommonMethod.TryParseShortDateTime(day.Date).Date)
            : [];

    /// <summary>The past days paid for and not won yet.</summary>
    static IEnumerable<string> BoughtDays() =>
        DailyManager.HasInstance ? DailyManager.Instance.DaysLocalData.Values.Where(day => day.IsBoughtAndOpen).Select(day => day.Date) : [];

    /// <summary>Forgets what a wiped save did.</summary>
    public void Forget()
    {
        won.Clear();
        bought.Clear();
        boxes = 0;
    }

    void OnFrame()
    {
        if (!IsReady)
            return;
        foreach (var day in WonDays().Order().Where(won.Add))
            ledger().WonDaily(day);

        // A day costs its coins once, when it becomes paid for; coming back to it later costs nothing, so a second charge shows as
        // coins that the books don't account for.
        var open = BoughtDays().ToHashSet(StringComparer.Ordinal);
        for (int count = open.Count(bought.Add); count > 0; count--)
            ledger().BoughtDay();
        bought.IntersectWith(open);

        var gifts = SignInRecord.ReadTaken();
        for (; boxes < gifts.Count; boxes++)
            ledger().OpenedSignInBox(gifts[boxes]);
    }
}
