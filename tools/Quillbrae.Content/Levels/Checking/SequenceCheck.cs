/*
 * Checks rules that depend on where a level stands among its kind. Numbers compares ids and
 * LevelIds with the numbering that LevelKind lays down, Repeats measures the distance between two
 * uses of an answer or a theme, and Curve holds answer counts and reversed answers to the level's
 * position. Repeats and Curve count by list position, so they rely on getting the main levels
 * complete and in order, which is what Numbers verifies.
 */
namespace Quillbrae.Content.Levels.Checking;

/// <summary>What must hold of the levels in their order: numbers, the curve, and the rest that words and themes get.</summary>
static class SequenceCheck
{
    const int ShortWordLength = 5;

    /// <summary>Stretches of main levels, with the fewest and the most answers that each of their levels may have.</summary>
    static readonly (int First, int Last, int Fewest, int Most)[] Milestones = [(1, 10, 2, 4), (91, 100, 6, 8), (701, 1000, 9, 14)];

    public static IEnumerable<Fault> Numbers(LevelSet set)
    {
        foreach (var kind in LevelKind.All)
        {
            var levels = set.Of(kind);
            if (levels.Count != kind.Count)
                yield return new($"there are {levels.Count} {kind.Name} levels, not {kind.Count}");
            // One gap shifts every later level, so only the first mismatch is reported. With
            // offsets 0, 1, 3, 4 the level at offset 3 is named and offset 2 is given as missing.
            foreach (var (index, level) in levels.Index().Where(entry => entry.Item.Id != kind.FirstId + entry.Index).Take(1))
                yield return new(level, $"level {kind.FirstId + index} is missing before it");
        }

        foreach (var level in set.Levels.Where(level => level.Row.LevelId != level.Kind.LevelIdAt(level.Id - level.Kind.FirstId)))
            yield return new(level, $"its LevelId, {level.Row.LevelId}, is not the one that goes with its id");
    }

    public static IEnumerable<Fault> Repeats(IReadOnlyList<Level> main) =>
    [
        .. TooSoon(main, LevelRules.AnswerGap, level => level.Answers),
        .. TooSoon(main, LevelRules.ThemeGap, level => [$"theme {level.Row.Theme}"]),
    ];

    public static IEnumerable<Fault> Curve(IReadOnlyList<Level> main)
    {
        foreach (var (index, level) in main.Index())
        {
            var (number, count) = (index + 1, level.Answers.Count);
            // Levels outside the milestones, such as 11 to 90, match no stretch and have no limits
            // here.
            foreach (var (_, _, fewest, most) in Milestones.Where(stretch => stretch.First <= number && number <= stretch.Last))
            {
                if (count < fewest || count > most)
                    yield return new(level, $"it has {count} answers where the curve has {fewest} to {most}");
            }

            var isPlain = level.ReversedAnswers == 0 && level.Answers.All(word => word.Length <= ShortWordLength);
            if (number <= LevelRules.ChapterLength && !isPlain)
                yield return new(level, "the first chapter has only short words, read forward");
            // The start of the second milestone, 91, also starts this rule, so reordering or
            // moving the milestones moves it too.
            if (number >= Milestones[1].First && level.ReversedAnswers == 0)
                yield return new(level, "none of its answers is reversed");
            // An equal count is a fault as well: after a hard level with 8 answers, this one may
            // have 7 at most. The index test comes first because the first level has none before
            // it.
            if (index > 0 && LevelRules.IsHard(number - 1) && count >= main[index - 1].Answers.Count)
                yield return new(level, "it is no easier than the hard level before it");
        }
    }

    static IEnumerable<Fault> TooSoon(IReadOnlyList<Level> levels, int gap, Func<Level, IEnumerable<string>> itemsOf)
    {
        Dictionary<string, int> lastSeen = [];
        foreach (var (index, level) in levels.Index())
        {
            // Without Distinct, an item listed twice in one level would be found at distance 0 and
            // reported against its own level.
            foreach (var item in itemsOf(level).Distinct())
            {
                if (lastSeen.TryGetValue(item, out var before) && index - before <= gap)
                    yield return new(level, $"{item} was already in level {levels[before].Id}, within {gap} levels");
                // Recorded even after a fault, so the next distance runs from the latest use. With
                // a gap of 3, an item used at index 5 may return at index 9.
                lastSeen[item] = index;
            }
        }
    }
}
