/*
 * Checks the rows of WheelConfig against the chips of the head frames and head icons, and against
 * their own columns. Check collects both sets of chips once, passes each row to Faults, and ties
 * the reasons that come back to the row's place in its source. Faults reads the packed text
 * columns through Pairs and Entries, which split entries at & and fields at commas. Both Check and
 * Faults are lazy, so nothing is tested until the results are enumerated.
 */
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Config.Profile;

namespace Quillbrae.Content.Tables;

/// <summary>
/// Holds each run of the wheel to its own face. The wheel can only stop on a prize that one of its eight segments shows, so a pool
/// entry that no segment shows, before or after the goal's chip gives way to its stand-in, would be won without being seen.
/// </summary>
static class WheelRows
{
    const int Segments = 8;

    public static IEnumerable<ContentException> Check(TableSet tables)
    {
        // Frames whose chip is empty or -1 are left out, so that a goal of -1 can't match them.
        var frameChips = tables.Of<HeadFrameConfig>().Select(frame => frame.ChipID).Where(chip => chip is not ("" or "-1")).ToHashSet();
        var iconChips = tables.Of<HeadIconConfig>().Select(icon => icon.ChipID.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        foreach (var source in tables[typeof(WheelConfig)])
        {
            foreach (var reason in Faults((WheelConfig)source.Row, frameChips, iconChips))
                yield return source.Fault(reason);
        }
    }

    internal static IEnumerable<string> Faults(WheelConfig run, HashSet<string> frameChips, HashSet<string> iconChips)
    {
        var chip = run.buyItemID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Type 0 looks among the frames, and any other value among the icons.
        var goalChips = run.buyItemType == 0 ? frameChips : iconChips;
        if (!goalChips.Contains(chip))
            yield return $"buyItemID: {chip} is the chip of no {(run.buyItemType == 0 ? "head frame" : "head icon")}";

        var face = Pairs(run.showItems);
        if (face.Count != Segments)
            yield return $"showItems: the wheel has {Segments} segments, and {face.Count} prizes are shown";

        var stand = Entries(run.replaceItem);
        if (stand.Count != 1)
            yield return "replaceItem: one entry id,count,copies stands in for the goal's chip";
        var replacedFace = face.ConvertAll(pair => pair.Id == chip && stand.Count == 1 ? (stand[0].Id, stand[0].Count) : pair);

        foreach (var (column, text) in new[] { ("freePoolItems", run.freePoolItems), ("coinPoolItems", run.coinPoolItems), ("welfarePoolItems", run.welfarePoolItems) })
        {
            var pool = Entries(text);
            // Copies are summed over the pool, so an entry with 0 passes as long as another has
            // some.
            if (pool.Count == 0 || pool.Any(entry => entry.Copies is null) || pool.Sum(entry => entry.Copies ?? 0) <= 0)
            {
                yield return $"{column}: a pool is entries id,count,copies joined by &, with at least one copy";
                // Only this column is given up; the other pools are still checked.
                continue;
            }

            // Id and count must both match, and as text: 5,10 is not found on a face that shows
            // 5,010.
            foreach (var entry in pool.Where(entry => !face.Contains((entry.Id, entry.Count))))
                yield return $"{column}: no segment shows {entry.Id},{entry.Count}, so the wheel can't stop on it";
            foreach (var entry in pool.Where(entry => entry.Id == chip && stand.Count == 1 && !replacedFace.Contains((stand[0].Id, stand[0].Count))))
                yield return $"{column}: once the goal is complete, no segment shows its stand-in {stand[0].Id},{stand[0].Count}";
        }

        // Split returns at least one piece, so an empty column counts as one box. A giftCount of
        // 10&20&30 makes three boxes, and needs two underscores in each list of rewards.
        int boxes = run.giftCount.Split('&').Length;
        if (run.giftItems.Split('_').Length != boxes)
            yield return $"giftItems: {boxes} boxes are counted in giftCount, and their lists of rewards differ in number";
        if (run.replaceGiftItems.Split('_').Length != boxes)
            yield return $"replaceGiftItems: {boxes} boxes are counted in giftCount, and their lists of rewards differ in number";
    }

    /// <summary>
    /// Empty entries are kept, unlike in Entries, so a trailing &amp; adds a segment to the count.
    /// Fields after the second are ignored.
    /// </summary>
    static List<(string Id, string Count)> Pairs(string text) =>
        [.. text.Split('&').Select(entry => entry.Split(',')).Select(fields => (fields[0], fields.Length > 1 ? fields[1] : ""))];

    /// <summary>
    /// Copies is null unless there are exactly three fields and the last is an integer: 5,10,3
    /// gives 3, while 5,10 gives null.
    /// </summary>
    static List<(string Id, string Count, int? Copies)> Entries(string text) =>
    [
        .. text.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split(','))
            .Select(fields => (fields[0], fields.Length > 1 ? fields[1] : "", fields.Length == 3 && int.TryParse(fields[2], out var copies) ? copies : (int?)null)),
    ];
}
