/*
 * Counts medals and mission claims from a save and checks that the two agree. ReadSave calls
 * ReadMedals, which puts both into the shared Totals under text keys, so Compare's general loop
 * catches a drop or an unexplained rise in either. Compare then calls MedalFaults on the later
 * holdings, which parses the ids back out of those keys and sets the medals held against what
 * MedalClaims.Owed works out from the packaged mission table.
 */
using System.Globalization;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Playtest.Books;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// The medals held, "medal 13002", and the claims that each mission records, "mission 2 claims": neither may go back, nor grow with
/// nothing played, and the medals held are what the claims recorded pay, since a claim writes both at once.
/// </summary>
sealed partial class Holdings
{
    /// <summary>
    /// ReadMedals builds keys from these and MedalFaults cuts them off again by length, so "mission
    /// 2 claims" must leave just "2" for int.Parse.
    /// </summary>
    const string MedalKey = "medal ";
    const string ClaimsKey = " claims";
    const string MissionKey = "mission ";

    /// <summary>
    /// Read once, at the first check. The casts need integer cells: a null or text id throws here
    /// instead of being noted in Unreadable.
    /// </summary>
    static readonly Lazy<Dictionary<int, AchievementConfig>> Missions = new(() =>
        Sqlite.Rows(Path.Combine(AppContext.BaseDirectory, "content", "Static.db"),
                "SELECT Id, BadgeReward, BadgeAmount, loginDays, MasterLevel, MasterTimes FROM AchievementConfig", readOnly: true)
            .Select(row => new AchievementConfig
            {
                Id = (int)(long)row[0]!,
                BadgeReward = (int)(long)row[1]!,
                BadgeAmount = Text(row[2]),
                loginDays = Text(row[3]),
                MasterLevel = Text(row[4]),
                MasterTimes = Text(row[5]),
            })
            .ToDictionary(mission => mission.Id));

    void ReadMedals(string path)
    {
        var tables = Sqlite.Tables(path);
        if (tables.Contains(nameof(MedalOwned)))
        {
            foreach (var row in Sqlite.Rows(path, "SELECT Id, Count FROM MedalOwned"))
            {
                // A row with id 0 is passed over silently, while a cell that Number refuses goes
                // to Unreadable and its row isn't counted.
                if (Number(row[0], "MedalOwned.Id") is > 0 and var id && Number(row[1], $"MedalOwned.Count of {id}") is { } count)
                    Add($"{MedalKey}{id}", count);
            }
        }

        if (tables.Contains(nameof(PlayerAchivimentData)))
        {
            foreach (var row in Sqlite.Rows(path, "SELECT AchivimentId, RewardedNum FROM PlayerAchivimentData"))
            {
                if (Number(row[0], "PlayerAchivimentData.AchivimentId") is { } id && Number(row[1], $"the claims of mission {id}") is { } claims)
                    Add($"{MissionKey}{id}{ClaimsKey}", claims);
            }
        }
    }

    // A compensation or a cloud copy also brings medals; neither happens while the crash test plays.
    IEnumerable<string> MedalFaults()
    {
        var claims = Totals.Where(total => total.Key.StartsWith(MissionKey, StringComparison.Ordinal) && total.Key.EndsWith(ClaimsKey, StringComparison.Ordinal))
            .Select(total => (int.Parse(total.Key[MissionKey.Length..^ClaimsKey.Length], CultureInfo.InvariantCulture), (int)total.Value));
        var owed = MedalClaims.Owed(Missions.Value, claims);
        var held = Totals.Where(total => total.Key.StartsWith(MedalKey, StringComparison.Ordinal))
            .ToDictionary(total => int.Parse(total.Key[MedalKey.Length..], CultureInfo.InvariantCulture), total => (int)total.Value);
        // The union catches both directions, a missing side counting as 0: claims that pay 3 of
        // medal 13002 with none held give "medal 13002: 0 held where the claims recorded pay 3".
        foreach (int id in owed.Keys.Union(held.Keys).Order())
        {
            var (due, now) = (owed.GetValueOrDefault(id), held.GetValueOrDefault(id));
            if (due != now)
                yield return $"{MedalKey}{id}: {now} held where the claims recorded pay {due}";
        }
    }

    static string Text(object? cell) => Convert.ToString(cell, CultureInfo.InvariantCulture) ?? "";
}
