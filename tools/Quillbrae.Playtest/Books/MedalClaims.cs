using System.Globalization;

using Quillbrae.Game.Data.Config.Achievements;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// The medals that the claims of missions pay, worked out from the missions' rows alone: a dated stage pays its share of
/// <c>BadgeAmount</c>, and each claim of an endless mission (login days, levels, entries) one medal.
/// </summary>
static class MedalClaims
{
    const string Unused = "-1";

    public static bool IsEndless(AchievementConfig mission) =>
        Used(mission.loginDays) || Used(mission.MasterLevel) || Used(mission.MasterTimes);

    /// <summary>How many of the mission's medal the stage pays, counted from 0.</summary>
    public static int MedalsOfStage(AchievementConfig mission, int stage)
    {
        if (mission.BadgeReward <= 0 || stage < 0)
            return 0;
        if (IsEndless(mission))
            return 1;
        var amounts = mission.BadgeAmount.Split(';');
        return stage < amounts.Length && int.TryParse(amounts[stage], CultureInfo.InvariantCulture, out int count) && count > 0 ? count : 0;
    }

    /// <summary>The medals, by id, that the stages claimed pay: for each mission, its first <c>claimed</c> stages.</summary>
    public static Dictionary<int, int> Owed(IReadOnlyDictionary<int, AchievementConfig> missions, IEnumerable<(int Mission, int Claimed)> claims)
    {
        var owed = new Dictionary<int, int>();
        foreach (var (id, claimed) in claims)
        {
            if (!missions.TryGetValue(id, out var mission))
                continue;
            int medals = Enumerable.Range(0, claimed).Sum(stage => MedalsOfStage(mission, stage));
            if (medals > 0)
                owed[mission.BadgeReward] = owed.GetValueOrDefault(mission.BadgeReward) + medals;
        }

        return owed;
    }

    static bool Used(string? cell) => cell is { Length: > 0 } && cell != Unused;
}
