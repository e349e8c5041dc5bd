namespace Quillbrae.Server.Competitions;

/// <summary>
/// The championships of a server whose settings name none: from Monday 5:00 to Saturday 5:00 (UTC) and from Saturday to
/// Monday, every week, so that one always runs and the next is never more than five days away. Each pays three qualities of
/// room: a player climbs from the first by finishing in the top three, and goes down by finishing in the lower half.
/// </summary>
static class DefaultChampionships
{
    // A prop costs about 50 coins; the first place of the week is worth some thirty levels' coins.
    public static IReadOnlyList<ChampionshipRule> Rules { get; } =
    [
        new()
        {
            Series = 1,
            First = new DateTimeOffset(2026, 1, 5, 5, 0, 0, TimeSpan.Zero),
            Every = "7d",
            Lasts = "5d",
            Delay = "1d",
            Award = "10010_300,10011_2|10010_200,10011_1|10010_150|10010_120|10010_100|10010_80|10010_60|10010_50|10010_40|10010_30"
                + "*10010_450,10011_3|10010_300,10011_2|10010_220|10010_180|10010_150|10010_120|10010_90|10010_75|10010_60|10010_45"
                + "*10010_600,10011_4|10010_400,10011_3|10010_300,10011_1|10010_240|10010_200|10010_160|10010_120|10010_100|10010_80|10010_60",
            WinPointReward = "30_25_20_16_13_10_8_6_4_2",
        },
        new()
        {
            Series = 2,
            First = new DateTimeOffset(2026, 1, 10, 5, 0, 0, TimeSpan.Zero),
            Every = "7d",
            Lasts = "2d",
            Delay = "12h",
            Award = "10010_150,10002_1|10010_100|10010_80|10010_60|10010_40"
                + "*10010_220,10002_2|10010_150|10010_120|10010_90|10010_60"
                + "*10010_300,10002_3|10010_200,10002_1|10010_160|10010_120|10010_80",
            WinPointReward = "15_12_9_6_3",
        },
    ];
}
