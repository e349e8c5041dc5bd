namespace Quillbrae.Playtest.Sessions;

/// <summary>
/// A championship of one Monday, from 5:00 to 17:00, in a room of twelve whose rivals play only at lunch and a little by day: a player
/// who wins a level or two in it is among the first when it ends, whatever the seed.
/// </summary>
static class ShortChampionship
{
    public static readonly DateTimeOffset Starts = new(2026, 3, 2, 5, 0, 0, TimeSpan.Zero);
    public static readonly DateTimeOffset Ends = new(2026, 3, 2, 17, 0, 0, TimeSpan.Zero);

    /// <summary>The embedded server's settings that run it every week, in place of the usual ones.</summary>
    public const string Settings = """
        { "championships": [ { "series": 7, "first": "2026-03-02T05:00:00Z", "every": "7d", "lasts": "12h", "delay": "1d",
          "roomSize": 12, "rivalDailyPoints": 12,
          "award": "10010_300,10011_2|10010_200,10011_1|10010_150|10010_120|10010_100|10010_80|10010_60|10010_50|10010_40|10010_30",
          "winPointReward": "30_25_20_16_13_10_8_6_4_2" } ] }
        """;
}
