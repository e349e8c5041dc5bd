using System.Globalization;
using Quillbrae.Game.LiveEvents.TimedProps;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// The timed Spyglass, whose grants are minutes. The books keep the moment at which it runs out, on the device's clock, as the
/// earliest and the latest that the grants allow: a grant paid while time is left pushes that moment on by its minutes, and one paid
/// after it ran out starts from the payment. A grant is paid after the books' last look, and before they heard of it or, where the
/// reward is owed, by the first look that finds nothing owed; that is the uncertainty. The countdown needs no allowance, as the
/// moment doesn't move while the prop runs.
/// </summary>
sealed partial class Ledger
{
    const string ExpiryFormat = "yyyy/M/dd HH:mm:ss";

    // The expiry is written to the second, and so falls up to one second short; a grant adds to a time left that is counted in whole
    // seconds too.
    static readonly TimeSpan Rounding = TimeSpan.FromSeconds(1), GrantRounding = TimeSpan.FromSeconds(2);

    DateTime earliestEnd = DateTime.MinValue, latestEnd = DateTime.MinValue;
    DateTime? lastLook = NowOnTheDevice();

    // Minutes that may not be paid yet: each pushes the latest end on from whenever it is paid, now at the latest.
    int unsettledMinutes;

    /// <summary>Minutes of the timed Spyglass earned.</summary>
    public int TimedPropMinutes { get; private set; }

    static DateTime? NowOnTheDevice() => Stage.Active?.Clock.GetLocalNow().DateTime;

    void EarnMinutes(int minutes)
    {
        TimedPropMinutes += minutes;
        var earliestGrant = lastLook ?? DateTime.MinValue;
        earliestEnd = Later(earliestEnd, earliestGrant) + TimeSpan.FromMinutes(minutes) - GrantRounding;
        unsettledMinutes += minutes;
    }

    DateTime LatestEnd(DateTime now) => unsettledMinutes > 0 ? Later(latestEnd, now) + TimeSpan.FromMinutes(unsettledMinutes) : Later(latestEnd, now);

    /// <summary>When the prop runs out by what the save holds now, with what it still owes paid at once; now itself when nothing is left.</summary>
    static DateTime HeldEnd(DateTime now) => PaidEnd(now) + TimeSpan.FromMinutes(OwedMinutes());

    static int OwedMinutes() =>
        OwedRewards.Instance.Outstanding.SelectMany(reward => reward.Items).Where(item => item.Id == PropId.TimeLimitedSpyglass).Sum(item => item.Count);

    static DateTime PaidEnd(DateTime now)
    {
        var save = DataManager.Instance;
        int stored = save.GetInt(TimeLimitPropManager.RemainSecondsKey(PropId.TimeLimitedSpyglass));
        var expiryText = save.GetString(TimeLimitPropManager.ExpireTimeKey(PropId.TimeLimitedSpyglass));
        var end = now;
        if (stored > 0 && DateTime.TryParseExact(expiryText, ExpiryFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var expiry))
        {
            // The stored seconds bound the time left, however far the expiry lies.
            var bySeconds = now.AddSeconds(stored);
            end = Later(now, expiry < bySeconds ? expiry : bySeconds);
        }

        return end;
    }

    /// <summary>For a save taken over as it stands: its time left, owed minutes included, is what it earned.</summary>
    void TakeOverTimedProps()
    {
        if (NowOnTheDevice() is not { } now)
            return;
        (earliestEnd, latestEnd, unsettledMinutes) = (HeldEnd(now), PaidEnd(now), OwedMinutes());
        lastLook = now;
    }

    /// <exception cref="FaultException">The timed Spyglass runs out sooner or later than its grants allow.</exception>
    public void AuditTimedProps()
    {
        if (NowOnTheDevice() is not { } now)
            return;
        var held = HeldEnd(now);
        var (earliest, latest) = (Later(earliestEnd, now), LatestEnd(now));
        if (held < earliest - Rounding || held > latest + Rounding)
        {
            throw new FaultException(
                $"The timed Spyglass has {Left(held)} left where the books say {(earliest == latest ? Left(earliest) : $"{Left(earliest)} to {Left(latest)}")}, "
                + $"of {TimedPropMinutes} minutes earned: {Summary}.");
        }

        lastLook = now;
        if (OwedMinutes() == 0)
            (latestEnd, unsettledMinutes) = (latest, 0);
        string Left(DateTime end) => $"{(end - now).TotalSeconds:0} s";
    }

    static DateTime Later(DateTime one, DateTime other) => one > other ? one : other;
}
