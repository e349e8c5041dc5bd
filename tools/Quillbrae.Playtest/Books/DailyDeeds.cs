using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.LiveEvents.SignIn;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// What the player did in the daily levels and with the sign-in gift, as the save tells it after each frame: the days won, each day
/// bought, and each box opened with what it gave. The books work out what these earn and cost.
/// </summary>
sealed class DailyDeeds
{
    readonly Func<Ledger> ledger;
    readonly HashSet<DateTime> won = [];
    int boxes;
    string playDate = "";

    /// <param name="ledger">The books that hear of the deeds; they may be replaced, by a wipe for instance.</param>
    /// <param name="known">The deeds already in the save, which the books have heard of.</param>
    public DailyDeeds(GameSession game, Func<Ledger> ledger, bool known = false)
    {
        this.ledger = ledger;
        game.Stepped += OnFrame;
        if (known && IsReady)
            (won, boxes, playDate) = ([.. WonDays()], SignInRecord.ReadTaken().Count, Daily.CurrentPlayDateString);
    }

    static DailyManager Daily => DailyManager.Instance;

    static bool IsReady => DataManager.HasInstance && DataManager.Instance.IsReady && DailyManager.HasInstance;

    public static IEnumerable<DateTime> WonDays() =>
        DailyManager.HasInstance
            ? DailyManager.Instance.DaysLocalData.Values.Where(day => day.Completed).Select(day => CommonMethod.TryParseShortDateTime(day.Date).Date)
            : [];

    /// <summary>Forgets what a wiped save did.</summary>
    public void Forget()
    {
        won.Clear();
        (boxes, playDate) = (0, "");
    }

    void OnFrame()
    {
        if (!IsReady)
            return;
        foreach (var day in WonDays().Order().Where(won.Add))
            ledger().WonDaily(day);

        var state = Daily.DailyLocalData;
        if (!string.Equals(state.CurrentPlayDate, playDate, StringComparison.Ordinal))
        {
            playDate = state.CurrentPlayDate;
            if (state.CurrentLevelIsBuy)
                ledger().BoughtDay();
        }

        var gifts = SignInRecord.ReadTaken();
        for (; boxes < gifts.Count; boxes++)
            ledger().OpenedSignInBox(gifts[boxes]);
    }
}
