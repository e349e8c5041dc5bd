/*
 * Checks how the sums of ad revenue are kept: when their day ends, and how one finished ad changes
 * them. The first test feeds NextReset plain dates; the second starts the game, writes old sums in
 * several stored forms and calls OnVideoOrInterstitialComplete once.
 */
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Data.Config.Tracking;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Ads;
using static Quillbrae.Game.Tests.Analytics.StatisticsStart;

namespace Quillbrae.Game.Tests.StoreAds.Ads;

public sealed class AdEcpmBooksTests
{
    static readonly DateTime Reset = new(2026, 6, 15, 9, 30, 0);

    /// <summary>
    /// The day isn't over before the reset or at its very instant, hence null. After it, the next
    /// reset is the first one still ahead: one second past gives day 1, exactly a day gives 2, and
    /// two days and three hours give 3.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, null)]
    [InlineData(1, 1)]
    [InlineData(86_400, 2)]
    [InlineData(2 * 86_400 + 3 * 3600, 3)]
    public void The_day_of_the_ecpm_sums_ends_at_the_installations_time_of_day(int secondsPast, int? daysAhead) =>
        Assert.Equal(daysAhead is { } days ? Reset.AddDays(days) : null, AdEcpmBooks.NextReset(Reset, Reset.AddSeconds(secondsPast)));

    // A sum written with a decimal comma read as a number a thousand times too big: "1,5" as 15.
    [Fact]
    public void An_ad_adds_to_sums_kept_with_a_comma_or_as_a_whole_number_and_starts_the_day_again_when_it_is_over()
    {
        using var game = Started();
        var events = StatisticsUtils.Instance.NewUserEvents;
        events.Register(Configured(1, (int)CommonOutputEventType.Ecpm, "ecpm_20", 20));
        events.Register(Configured(2, (int)CommonOutputEventType.DayEcpm, "day_ecpm", 500));
        UPlayerPrefs.SetString("DoubleEcpmLoopSum20", "1,5");
        UPlayerPrefs.SetInt(AdEcpmBooks.LegacySumKey, 7);
        UPlayerPrefs.SetDouble("day_ecpm", 40);
        // Fifty-one hours are two days and three hours, so the next reset lies three days after
        // this one.
        var reset = GameManager.ServerTime.AddHours(-51);
        UPlayerPrefs.SetDate(AdEcpmBooks.ClearEcpmTimeKey, reset);

        AdEcpmBooks.OnVideoOrInterstitialComplete(12);

        // The comma sum becomes 1.5 + 12 = 13.5, the old whole number moves to its new key as 7,
        // and the day's 40 is dropped for a fresh 12.
        Assert.Equal((13.5, 7.0, 12.0), (UPlayerPrefs.GetDouble("DoubleEcpmLoopSum20"), UPlayerPrefs.GetDouble("DoubleEcpmLoopSum"),
            UPlayerPrefs.GetDouble("day_ecpm")));
        Assert.False(UPlayerPrefs.HasKey(AdEcpmBooks.LegacySumKey));
        Assert.Equal(reset.AddDays(3), UPlayerPrefs.GetDate(AdEcpmBooks.ClearEcpmTimeKey, default));
    }

    static EventOutputAttribute Configured(int id, int type, string name, int target) =>
        EventOutputAttribute.Create(new UserTrackConfig
        {
            Id = id,
            EventType = type,
            EventName = name,
            TargetValue = target,
            AndPlatform = "1&0&0",
            Property = "0.05",
        });
}
