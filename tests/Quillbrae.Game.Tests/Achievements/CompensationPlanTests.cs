/*
 * Checks the plan that MedalCompensation makes from granted medals, without running a game. Plan
 * receives the grants, the standing of the login mission, those of the endless missions and a
 * lookup of the medals owned, and answers with new mission counters and new medal totals. Standing
 * builds each mission's state from a reward rule.
 */
using System.Globalization;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Achievements.Tasks;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class CompensationPlanTests
{
    /// <summary>Mission 1 counts login days, paid at 1 to 7 then every 5 up to 30; five days came and were claimed.</summary>
    static readonly EndlessStanding LoginDays = Standing(1, MedalBook.LoginMedalId, "[1,1,7][10,5,30]", counted: 5, completed: 5, claimed: 5);

    /// <summary>Mission 3 counts endless entries, medal 13010 at each one up to 10; two came and were claimed.</summary>
    static readonly EndlessStanding Entries = Standing(3, 13010, "[1,1,10]", counted: 2, completed: 2, claimed: 2);

    /// <summary>
    /// Totals before the grant: 13002 at 1 plus a grant of 2 must give 3, while an id not listed
    /// counts as 0.
    /// </summary>
    static readonly Dictionary<int, int> Owned = new() { [MedalBook.LoginMedalId] = 5, [13010] = 2, [13002] = 1 };

    static EndlessStanding Standing(int mission, int medal, string rule, int counted, int completed, int claimed)
    {
        var points = new AchivimentEndlessTaskLogic(rule);
        return new(mission, medal, counted, completed, claimed, points.GetAllRawardPos, points.RewardIndex2TargetProgress);
    }

    /// <summary>Grants as "id x count @ extral" joined by ";"; the plan as "mission completed/claimed/counter" then "medal:count:extral".</summary>
    [Theory]
    [InlineData("13005x2@200", " | 13005:2:-1")]
    [InlineData("1x2@-1", " | ")]
    [InlineData("1x1@3", " | ")]
    [InlineData("1x1@12;1x1@3", "1 8/8/12 | 1:8:10")]
    [InlineData("13010x1@-1;13010x3@-1", "3 5/5/5 | 13010:5:5")]
    [InlineData("13002x2@-1;13002x0@-1;0x4@-1;13003x-1@-1", " | 13002:3:-1")]
    [InlineData("13010x1@-1;1x1@10;13002x1@-1", "1 8/8/10;3 3/3/3 | 1:8:10;13010:3:3;13002:2:-1")]
    public void A_grant_moves_login_days_only_by_the_login_medal_takes_an_endless_medals_last_record_and_adds_to_what_is_owned(
        string grants, string plan)
    {
        List<MedalOwned> given =
        [
            .. grants.Split(';').Select(grant => grant.Split('x', '@')).Select(parts =>
                new MedalOwned(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), "", parts[2])),
        ];

        // For 1x1@12;1x1@3, twelve days pass the points 1 to 7 and 10, so eight stages are
        // completed and claimed, and the medal stands at 8 with the last point reached, 10. For
        // 13010, granted 1 and then 3, only the last is added to the 2 owned, giving 5.
        var paid = MedalCompensation.Plan(given, LoginDays, [Entries], id => Owned.GetValueOrDefault(id));

        var missions = string.Join(';', paid.Missions.Select(step => $"{step.MissionId} {step.CompleteNum}/{step.RewardedNum}/{step.LoginDays}"));
        var medals = string.Join(';', paid.Medals.Select(medal => $"{medal.Id}:{medal.Count}:{medal.Extral}"));
        Assert.Equal(plan, $"{missions} | {medals}");
    }

    [Fact]
    public void Without_a_login_mission_the_login_medal_pays_nothing_and_the_rest_is_still_paid()
    {
        // The login grant drops out, having no mission to move, while 13002 starts from 0 owned
        // and ends at 1.
        var paid = MedalCompensation.Plan(
            [new MedalOwned(MedalBook.LoginMedalId, 3, "", "9"), new MedalOwned(13002, 1, "", MedalOwned.Ordinary)], login: null, [], _ => 0);

        Assert.Empty(paid.Missions);
        Assert.Equal([new MedalGrant(13002, 1, MedalOwned.Ordinary)], paid.Medals);
    }
}
