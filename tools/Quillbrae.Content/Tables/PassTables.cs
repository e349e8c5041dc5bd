using System.Globalization;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Config.Tracking;
using Quillbrae.Game.LiveEvents.BattlePass;

namespace Quillbrae.Content.Tables;

/// <summary>
/// Holds the pass's tracks to its chapters, and the loop packs to their ladder. The pass page draws no tier when the tracks and the
/// chapter differ in length, and a player whose level or tag no row serves gets no track at all.
/// </summary>
static class PassTables
{
    public static IEnumerable<ContentException> Check(TableSet tables)
    {
        var chapters = tables[typeof(BattlePassConfig)].ToList();
        var tracks = tables[typeof(BattlePassRewardConfig)].ToList();
        // Until the tracks are written there is nothing to hold the chapters to.
        if (tracks.Count == 0)
            return CheckLoops(tables);

        List<ContentException> faults = [];
        var frees = tracks.Where(source => ((BattlePassRewardConfig)source.Row).type == BattlePassTracks.FreeTrack).ToList();
        var paids = tracks.Where(source => ((BattlePassRewardConfig)source.Row).type == BattlePassTracks.PaidTrack).ToList();
        foreach (var chapter in chapters)
        {
            int tiers = ((BattlePassConfig)chapter.Row).levelCountToReward.Split('&').Length;
            faults.AddRange(from track in tracks
                            let length = BattlePassTracks.Tiers((BattlePassRewardConfig)track.Row).Count
                            where length != tiers
                            select track.Fault($"items: {length} tiers where chapter {chapter.Key} has {tiers}"));
        }

        faults.AddRange(from track in frees
                        let tiers = BattlePassTracks.Tiers((BattlePassRewardConfig)track.Row)
                        from tier in tiers.Select((text, index) => (Items: BattlePassTracks.Items(text).Count, Index: index))
                        where tier.Items > 2
                        select track.Fault($"items: tier {tier.Index + 1} of a free track holds {tier.Items} items; it has room for two"));

        // Every player who can join has a free track: from the first level past the lowest unlock level to the last main level.
        var mainLevels = tables.Of<LevelConfig>().Select(level => level.Id).Where(id => id is >= BattlePassTracks.FirstMainLevel and < 100000).ToList();
        if (chapters.Count > 0 && mainLevels.Count > 0)
        {
            int first = chapters.Min(chapter => ((BattlePassConfig)chapter.Row).unlockLevel) + 1, last = mainLevels.Max();
            var rows = frees.Select(source => (BattlePassRewardConfig)source.Row).ToList();
            for (int level = first; level <= last; level++)
            {
                if (BattlePassTracks.FreeRow(rows, level) is null)
                {
                    faults.Add(chapters[0].Fault($"no free track serves a player who joins at level id {level}"));
                    break;
                }
            }
        }

        var paidRows = paids.Select(source => (BattlePassRewardConfig)source.Row).ToList();
        faults.AddRange(from tag in Enum.GetValues<PlayerTag>()
                        let text = ((int)tag).ToString(CultureInfo.InvariantCulture)
                        where chapters.Count > 0 && BattlePassTracks.PaidRow(paidRows, text) is null
                        select chapters[0].Fault($"no golden track serves the player tag {text}"));
        return faults.Concat(CheckLoops(tables));
    }

    // Each tag's loop packs fill a grid, every tier with every grade, so that each step of the ladder finds its pack.
    static IEnumerable<ContentException> CheckLoops(TableSet tables)
    {
        var packs = tables[typeof(LoopPackConfig)].ToList();
        foreach (var tag in Enum.GetValues<PlayerTag>().Select(tag => ((int)tag).ToString(CultureInfo.InvariantCulture)))
        {
            var mine = packs.Where(source => ((LoopPackConfig)source.Row).TagId.Contains(tag, StringComparison.Ordinal)).ToList();
            if (mine.Count == 0)
                continue;
            var cells = mine.Select(source => (((LoopPackConfig)source.Row).Hierarchy, ((LoopPackConfig)source.Row).Grade)).ToHashSet();
            int tiers = cells.Max(cell => cell.Hierarchy) + 1, grades = cells.Max(cell => cell.Grade) + 1;
            if (cells.Count != tiers * grades || cells.Any(cell => cell.Hierarchy < 0 || cell.Grade < 0) || mine.Count != cells.Count)
                yield return mine[0].Fault($"the loop packs of tag {tag} leave gaps in their grid of {tiers} tiers by {grades} grades");
        }
    }
}
