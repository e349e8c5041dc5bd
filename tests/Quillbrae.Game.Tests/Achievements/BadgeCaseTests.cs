using Quillbrae.Game.Achievements;
using Quillbrae.Game.Achievements.BadgeCase;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class BadgeCaseTests
{
    static readonly DateTime March10 = new(2026, 3, 10, 9, 0, 0);

    static MedalOwned Medal(int id, string picks) => new(id, 1, picks, MedalOwned.Ordinary);

    [Fact]
    public void A_medal_without_a_pick_time_counts_as_the_oldest_and_is_never_new()
    {
        // A cloud record may come without pick times; the case shows the oldest first.
        MedalOwned[] medals =
        [
            Medal(13002, "2026-03-02 08:00:00"),
            Medal(13003, ""),
            Medal(13004, "2026-03-01 08:00:00&2026-02-01 08:00:00"),
            Medal(13005, "2026-03-03 08:00:00"),
            Medal(13006, "pas une date"),
        ];

        Assert.Equal([13006, 13003, 13004, 13002, 13005], MedalPicks.OldestFirst(medals).Select(medal => medal.Id));
        Assert.Equal([13005, 13002, 13004, 13003, 13006], MedalPicks.NewestFirst(medals).Select(medal => medal.Id));
        Assert.False(MedalPicks.IsNew(medals[1], March10));
        Assert.False(MedalPicks.IsNewSince(medals[1], DateTime.MinValue));
    }

    [Theory]
    [InlineData("2026-03-09 10:00:01", true)]
    [InlineData("2026-03-09 09:00:00", false)]
    [InlineData("2026-03-11 09:00:00", true)]
    public void A_medal_is_new_for_a_day_after_its_latest_pick(string latest, bool isNew) =>
        Assert.Equal(isNew, MedalPicks.IsNew(Medal(13002, $"{latest}&2020-01-01 00:00:00"), March10));

    [Fact]
    public void The_case_by_shelves_calls_new_what_was_first_kept_after_its_last_opening()
    {
        var medal = Medal(13002, "2026-03-10 08:00:00&2026-03-09 08:00:00");

        Assert.True(MedalPicks.IsNewSince(medal, new(2026, 3, 9, 7, 0, 0)));
        Assert.False(MedalPicks.IsNewSince(medal, new(2026, 3, 9, 9, 0, 0)));
    }
}
