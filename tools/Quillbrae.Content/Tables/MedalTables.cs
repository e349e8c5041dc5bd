using System.Globalization;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Content.Tables;

/// <summary>
/// Holds the medal tables to one another. The badge pages skip what they cannot place: a medal without its row, a tab without a
/// group or a tier out of order shows nothing, and no reader complains.
/// </summary>
static class MedalTables
{
    /// <summary>The tabs of the badge case page: all, holidays, achievements and limited time.</summary>
    const int Tabs = 4;

    // The entry button shows a medal's glow for chest 1 and a chest's only above it.
    const int FirstChest = 2;

    /// <summary>The badge type, and tab, of the holidays' medals.</summary>
    const int HolidayType = 1;

    public static IEnumerable<ContentException> Check(TableSet tables)
    {
        var medals = tables[typeof(ItemConfig)].Where(source => ((ItemConfig)source.Row).Type == (int)ItemType.Medal)
            .ToDictionary(source => ((ItemConfig)source.Row).Id);
        var badges = tables[typeof(BadgeConfig)].ToList();
        var nodes = tables[typeof(BadgeCaseStructure)].ToList();
        var shelved = nodes.SelectMany(source => MedalsOn((BadgeCaseStructure)source.Row)).ToHashSet();
        var missions = tables[typeof(AchievementConfig)].ToList();
        var paid = missions.Select(mission => ((AchievementConfig)mission.Row).BadgeReward).ToHashSet();
        var holidays = badges.Select(badge => (BadgeConfig)badge.Row).Where(badge => badge.badgeType == HolidayType)
            .Select(badge => badge.Id).ToHashSet();

        return
        [
            .. from medal in medals.Values
               where !badges.Exists(badge => ((BadgeConfig)badge.Row).Id == ((ItemConfig)medal.Row).Id)
               select medal.Fault("the medal has no row in BadgeConfig, so the badge pages cannot show it"),
            .. from badge in badges
               let id = ((BadgeConfig)badge.Row).Id
               select !medals.ContainsKey(id) ? badge.Fault($"Id: {id} is not a medal (an item of type {(int)ItemType.Medal})")
                   : !shelved.Contains(id) ? badge.Fault("the medal is on no shelf of the badge case, which never shows it")
                   : !paid.Contains(id) ? badge.Fault("no mission pays the medal, so its shelf, and the badge case, can never be full")
                   : null into fault
               where fault is not null
               select fault,
            .. CheckCase(nodes, medals.Keys.ToHashSet()),
            .. CheckTiers(tables[typeof(BadgeLevelConfig)].ToList()),
            .. CheckFeasts(missions, holidays),
            .. from mission in missions
               let medal = ((AchievementConfig)mission.Row).BadgeReward
               where medal > 0 && !medals.ContainsKey(medal)
               select mission.Fault($"BadgeReward: {medal} is not a medal (an item of type {(int)ItemType.Medal})"),
            .. from chest in tables[typeof(ChestConfig)]
               where ((ChestConfig)chest.Row).Id < FirstChest
               select chest.Fault($"Id: chests are numbered from {FirstChest}, as the entry button takes 1 for a medal"),
        ];
    }

    /// <summary>
    /// A feast's missions pay its own medal, the same in every year, and no other mission pays it; a holiday's medal is paid by a
    /// feast alone. Each fault is told once, at the row that the missions come from.
    /// </summary>
    static List<ContentException> CheckFeasts(List<SourceRow> missions, HashSet<int> holidays)
    {
        Dictionary<int, string> feastOf = [];
        List<ContentException> faults = [];
        foreach (var feast in missions.Where(mission => mission.Rule?.Recurrence.IsYearly == true).GroupBy(mission => mission.Rule!.Name))
        {
            var medals = feast.Select(MedalOf).Distinct().ToList();
            if (medals.Count > 1)
                faults.Add(feast.First().Fault($"BadgeReward: the missions of {feast.Key} pay {string.Join(", ", medals)}; a feast has one medal"));
            foreach (var medal in medals)
                feastOf.TryAdd(medal, feast.Key);
        }

        foreach (var mission in missions.DistinctBy(mission => (mission.File, mission.Line, mission.Rule?.Name, MedalOf(mission))))
        {
            var medal = MedalOf(mission);
            if (feastOf.TryGetValue(medal, out var feast) && feast != mission.Rule?.Name)
                faults.Add(mission.Fault($"BadgeReward: {medal} is the medal of {feast}, not of this mission"));
            else if (holidays.Contains(medal) && feast is null)
                faults.Add(mission.Fault($"BadgeReward: {medal} is a holiday's medal, which only the missions of its feast pay"));
        }

        return faults;

        static int MedalOf(SourceRow mission) => ((AchievementConfig)mission.Row).BadgeReward;
    }

    // Tabs have the parent 0, groups a tab, and shelves a group; only shelves hold medals.
    static IEnumerable<ContentException> CheckCase(List<SourceRow> sources, HashSet<int> medals)
    {
        if (sources.Count == 0)
            yield break;

        var nodes = sources.ToDictionary(source => ((BadgeCaseStructure)source.Row).id, source => (BadgeCaseStructure)source.Row);
        var children = nodes.Values.ToLookup(node => node.parent);
        var tabs = children[0].Count();
        if (tabs != Tabs)
            yield return sources[0].Fault($"the badge case has {tabs} tabs where its page has {Tabs}");

        foreach (var source in sources)
        {
            var node = (BadgeCaseStructure)source.Row;
            var depth = DepthOf(node, nodes);
            if (depth is null)
            {
                yield return source.Fault($"parent: there is no node {node.parent}");
                continue;
            }

            var below = children[node.id].Any();
            if (depth > 3)
                yield return source.Fault("the badge case is three levels deep: tabs, groups under them, and shelves under the groups");
            else if (depth == 1 && !below)
                yield return source.Fault("the tab has no group, and would open empty");
            else if (depth == 2 && !below)
                yield return source.Fault("the group has no shelf, and would show a title over nothing");
            else if (depth < 3 && MedalsOn(node).Any())
                yield return source.Fault("badge: only a shelf holds medals");
            else if (MedalsOn(node).FirstOrDefault(id => !medals.Contains(id)) is var other and not 0)
                yield return source.Fault($"badge: {other} is not a medal (an item of type {(int)ItemType.Medal})");
        }
    }

    // 1 for a tab, none when a parent is missing or the parents go round.
    static int? DepthOf(BadgeCaseStructure node, Dictionary<int, BadgeCaseStructure> nodes)
    {
        for (var depth = 1; depth <= nodes.Count; depth++)
        {
            if (node.parent == 0)
                return depth;
            if (!nodes.TryGetValue(node.parent, out node!))
                return null;
        }

        return null;
    }

    // An id that is no item at all is reported with the other cells.
    static IEnumerable<int> MedalsOn(BadgeCaseStructure node) =>
        from text in node.badge.Split([',', '&'], StringSplitOptions.RemoveEmptyEntries)
        where text != "-1"
        select int.TryParse(text, CultureInfo.InvariantCulture, out var id) ? id : 0 into id
        where id != 0
        select id;

    // A count below the first tier has no background, and the tier of a count is the last one it reaches.
    static IEnumerable<ContentException> CheckTiers(List<SourceRow> sources)
    {
        var before = 0;
        foreach (var (source, index) in sources.Select((source, index) => (source, index)))
        {
            var tier = (BadgeLevelConfig)source.Row;
            if (tier.Level != index)
                yield return source.Fault($"Level: the tiers are numbered from 0, so this is {index}");
            else if (index == 0 && tier.NeedbadgeNum != 1)
                yield return source.Fault("NeedbadgeNum: the first tier is that of a single medal, 1");
            else if (index > 0 && tier.NeedbadgeNum <= before)
                yield return source.Fault($"NeedbadgeNum: {tier.NeedbadgeNum} must be above {before}, that of the tier before");

            before = tier.NeedbadgeNum;
        }
    }
}
