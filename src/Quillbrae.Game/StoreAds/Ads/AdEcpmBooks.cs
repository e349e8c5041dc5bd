using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.StoreAds.Ads;

/// <summary>
/// What each completed ad earned, added to the running sums that report revenue as they pass their steps. The day's sums start
/// again at the time of day of the installation, on the server's clock.
/// </summary>
static class AdEcpmBooks
{
    public const string LegacySumKey = "EcpmLoopSum";
    public const string SumKey = NewUserEvents.EcpmSumPrefix;
    public const string ClearEcpmTimeKey = "clearecpmtime";

    public static void OnVideoOrInterstitialComplete(double shownEcpm)
    {
        MoveLegacySum();
        var events = StatisticsUtils.Instance.NewUserEvents;
        foreach (string key in events.EcpmOutputEvents.Keys.Concat(events.DayEcpmOutputEvents.Keys))
            WithDecimalPoint(key);
        StartDayIfDue(GameManager.ServerTime);
        events.OnAdEcpm(shownEcpm);
    }

    /// <summary>The first reset after <paramref name="now"/>, when <paramref name="reset"/> has passed; otherwise null.</summary>
    public static DateTime? NextReset(DateTime reset, DateTime now) =>
        now > reset ? reset.AddDays(Math.Floor((now - reset).TotalDays) + 1) : null;

    static void StartDayIfDue(DateTime now)
    {
        var installed = UPlayerPrefs.GetDate(StatisticsUtils.InstallAppLocalDateTime, now);
        var reset = UPlayerPrefs.GetDate(ClearEcpmTimeKey, installed.AddDays(1));
        if (NextReset(reset, now) is not { } next)
            return;
        StatisticsUtils.Instance.NewUserEvents.ResetDayEcpm();
        UPlayerPrefs.SetDate(ClearEcpmTimeKey, next);
    }

    // Earlier versions kept a whole number.
    static void MoveLegacySum()
    {
        if (!UPlayerPrefs.HasKey(LegacySumKey))
            return;
        UPlayerPrefs.SetDouble(SumKey, UPlayerPrefs.GetInt(LegacySumKey));
        UPlayerPrefs.DeleteKey(LegacySumKey);
    }

    // Some devices wrote the sums with a decimal comma.
    static void WithDecimalPoint(string key)
    {
        string sum = UPlayerPrefs.GetString(key, "0");
        if (sum.Contains(','))
            UPlayerPrefs.SetString(key, sum.Replace(',', '.'));
    }
}
