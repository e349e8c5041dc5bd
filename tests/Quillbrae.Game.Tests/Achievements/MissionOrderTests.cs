/*
 * Checks the two orders in which missions are shown, one for the page and one for the entry
 * button. Both sort the same eight standings, so a difference between the expected lists comes
 * from the comparison alone.
 */
using Quillbrae.Game.Achievements;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class MissionOrderTests
{
    static readonly TimeSpan TwoHours = TimeSpan.FromHours(2), FiveHours = TimeSpan.FromHours(5);

    /// <summary>The login mission owed a medal, a claimed dated one, three dated ones under way, two endless ones tied and a new one.</summary>
    static readonly (int Id, MissionStanding Standing)[] Missions =
    [
        (7, new(TimeLimited: false, Finished: false, Owed: false, IsNew: false, TimeSpan.Zero, 0.9f)),
        (4, new(TimeLimited: true, Finished: false, Owed: false, IsNew: false, TwoHours, 0f)),
        (6, new(TimeLimited: false, Finished: false, Owed: false, IsNew: false, TimeSpan.Zero, 0.9f)),
        (2, new(TimeLimited: true, Finished: true, Owed: false, IsNew: false, TimeSpan.Zero, 1f)),
        (5, new(TimeLimited: true, Finished: false, Owed: false, IsNew: false, TwoHours, 0.5f)),
        (3, new(TimeLimited: true, Finished: false, Owed: false, IsNew: true, FiveHours, 0f)),
        (1, new(TimeLimited: false, Finished: false, Owed: true, IsNew: false, TimeSpan.Zero, 0.2f)),
        (8, new(TimeLimited: false, Finished: false, Owed: false, IsNew: true, TimeSpan.Zero, 0f)),
    ];

    /// <summary>
    /// The sort has to be stable: missions 7 and 6 have equal standings and must keep the order in
    /// which they are listed above.
    /// </summary>
    static List<int> Sorted(Comparison<MissionStanding> order) => [.. AchivimentOrder.Sort(Missions, mission => mission.Standing, order).Select(mission => mission.Id)];

    /// <summary>
    /// Mission 1 is owed, 2 finished, and 3 comes before 8 among the new ones because it is dated.
    /// Missions 5 and 4 both have two hours left, so the greater progress goes first.
    /// </summary>
    [Fact]
    public void The_page_shows_what_is_owed_then_finished_then_new_then_dated_by_deadline_and_keeps_ties_in_place() =>
        Assert.Equal([1, 2, 3, 8, 5, 4, 7, 6], Sorted(AchivimentOrder.Page));

    /// <summary>
    /// Being owed or new gives no lead here, so mission 1 falls behind 7 and 6 by progress. Mission
    /// 2 is finished and follows the dated ones under way, although its time left is zero.
    /// </summary>
    [Fact]
    public void The_entry_button_shows_the_dated_mission_under_way_nearest_its_deadline_and_furthest_along() =>
        Assert.Equal([5, 4, 3, 2, 7, 6, 1, 8], Sorted(AchivimentOrder.Entry));
}
