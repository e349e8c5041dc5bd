using Quillbrae.Content.Words;
using Quillbrae.Engine;

namespace Quillbrae.Content.Levels.Laying;

/// <summary>
/// Gives each level in turn a theme that has long rested, and those of its words that have been asked least. Main levels take
/// rarer words as they go; daily and endless levels take mostly words that no main level of their theme asks, which each theme
/// keeps for them.
/// </summary>
sealed class WordChooser
{
    const int BeginnerLevels = 25;
    const int DrawsPerTheme = 4;

    /// <summary>How much a main level cares that a word is as rare as it wants, against how often the word was asked.</summary>
    const double HardnessWeight = 10;

    /// <summary>How much a main level cares that a word is long enough, as short words grow fewer through the game.</summary>
    const double LengthWeight = 3;

    /// <summary>
    /// How many levels' rest a theme is worth whose hardness is as far as can be from what a main level wants. It is more than a
    /// round of all the themes, so that the easiest come back more often early on and the hardest late, instead of every theme
    /// coming once a round in a saw-tooth of hardness.
    /// </summary>
    const double ThemeHardnessWeight = 1500;

    /// <summary>Of each five words of a theme, from the most often said, the places of those kept for daily and endless levels.</summary>
    static readonly int[] KeptPlaces = [1, 3];

    readonly IReadOnlyList<WordTheme> themes;
    readonly Chance chance;
    readonly Dictionary<string, double> hardness;
    readonly HashSet<string>[] kept;
    readonly double[] themeHardness;
    readonly Dictionary<string, int> uses = [];
    readonly Dictionary<(LevelKind, string Word), int> lastAsked = [];
    readonly Dictionary<(LevelKind, int Theme), int> lastShown = [];
    readonly Dictionary<int, HashSet<string>> askedByMain = [];

    public WordChooser(IReadOnlyList<WordTheme> themes, Chance chance, WordFrequency frequency)
    {
        (this.themes, this.chance) = (themes, chance);
        hardness = Hardness(themes, frequency);
        kept = [.. themes.Select(theme => KeptFor(theme, frequency))];
        themeHardness = ThemeHardness();
    }

    /// <summary>
    /// From 0 for the theme whose words for main levels are the most often said and the shortest, to 1 for the one whose words
    /// are the rarest and longest. A level can't ask for much rarer words than its theme has, so the themes come in that order.
    /// </summary>
    double[] ThemeHardness()
    {
        var maxLength = themes.SelectMany(theme => theme.Words).Max(word => word.Length);
        var means = themes.Select((theme, index) => theme.Words.Where(word => !kept[index].Contains(word))
            .Average(word => hardness[word] + (double)word.Length / maxLength)).ToList();
        var order = means.Index().OrderBy(entry => entry.Item).Select(entry => entry.Index).ToList();
        var quantiles = new double[themes.Count];
        foreach (var (place, theme) in order.Index())
            quantiles[theme] = themes.Count < 2 ? 0 : place / (themes.Count - 1.0);
        return quantiles;
    }

    /// <summary>From 0 for the theme word most often said to 1 for the rarest, by its place among all the themes' words.</summary>
    static Dictionary<string, double> Hardness(IReadOnlyList<WordTheme> themes, WordFrequency frequency)
    {
        var words = themes.SelectMany(theme => theme.Words).Distinct().OrderBy(frequency.RankOf).ThenBy(word => word, StringComparer.Ordinal).ToList();
        return words.Index().ToDictionary(entry => entry.Item, entry => words.Count < 2 ? 0 : entry.Index / (words.Count - 1.0));
    }

    /// <summary>The words that main levels leave to daily and endless ones: some of each frequency, and those that their guide asks.</summary>
    static HashSet<string> KeptFor(WordTheme theme, WordFrequency frequency)
    {
        var byFrequency = theme.Words.OrderBy(frequency.RankOf).ThenBy(word => word, StringComparer.Ordinal);
        var guided = Lesson.All.Where(lesson => lesson.Title == theme.Title && LevelKind.Of(lesson.Id) != LevelKind.Main);
        return [.. byFrequency.Where((_, index) => KeptPlaces.Contains(index % 5)), .. guided.SelectMany(lesson => lesson.Layout.Answers)];
    }

    /// <summary>Whether a main level of the theme has asked for the word.</summary>
    bool IsAskedByMain(int themeId, string word) => askedByMain.TryGetValue(themeId, out var words) && words.Contains(word);

    public LevelPlan Choose(LevelKind kind, int index, Difficulty difficulty)
    {
        var isBeginner = kind == LevelKind.Main && index < BeginnerLevels;

        // The jitter keeps the themes from coming round in the same order.
        var candidates = Enumerable.Range(0, themes.Count)
            .Where(theme => index - LastShown(theme) > LevelRules.ThemeGap)
            .OrderBy(theme => isBeginner && !themes[theme].IsForBeginners)
            .ThenBy(theme => LastShown(theme) + chance.Range(0, themes.Count / 3 + 1) + ThemeMismatch(theme));
        foreach (var theme in candidates)
        {
            var rested = themes[theme].Words
                .Where(word => word.Length <= difficulty.LongestWord && (kind != LevelKind.Main || !kept[theme].Contains(word)))
                .Where(word => !lastAsked.TryGetValue((kind, word), out var asked) || index - asked > LevelRules.AnswerGap)
                .ToList();
            for (var draw = 0; draw < DrawsPerTheme; draw++)
            {
                if (Draw(kind, IdOf(theme), rested, difficulty) is { } words)
                    return Record(new(kind, index, IdOf(theme), words, difficulty));
            }
        }

        throw new ContentException("content/words/themes", $"no theme is left with words for level {kind.FirstId + index}");

        int LastShown(int theme) => lastShown.GetValueOrDefault((kind, IdOf(theme)), -themes.Count - LevelRules.ThemeGap);

        double ThemeMismatch(int theme) => difficulty.Hardness is { } wanted ? ThemeHardnessWeight * Math.Abs(themeHardness[theme] - wanted) : 0;
    }

    public static int IdOf(int themeIndex) => themeIndex + 1;

    /// <summary>Notes a level's theme and words as used.</summary>
    public LevelPlan Record(LevelPlan plan)
    {
        lastShown[(plan.Kind, plan.ThemeId)] = plan.Index;
        if (plan.Kind == LevelKind.Main)
            askedByMain.TryAdd(plan.ThemeId, []);
        foreach (var word in plan.Words)
        {
            uses[word] = uses.GetValueOrDefault(word) + 1;
            lastAsked[(plan.Kind, word)] = plan.Index;
            if (plan.Kind == LevelKind.Main)
                askedByMain[plan.ThemeId].Add(word);
        }

        return plan;
    }

    List<string>? Draw(LevelKind kind, int themeId, List<string> words, Difficulty difficulty)
    {
        var left = words.OrderBy(word => 2 * uses.GetValueOrDefault(word) + chance.Range(0, 3) + Mismatch(word))
            .ThenBy(_ => chance.Range(0, 1000))
            .ToList();
        List<string> chosen = [];
        var repeats = 0;
        while (chosen.Count < difficulty.Answers)
        {
            // A daily or endless level brings words that the player has mostly not been asked in the main levels of its theme.
            if (kind != LevelKind.Main && repeats >= LevelRules.MaxRepeatsOfMain(difficulty.Answers))
                left.RemoveAll(word => IsAskedByMain(themeId, word));
            if (left.Find(Fits) is not { } next)
                return null;
            chosen.Add(next);
            repeats += IsAskedByMain(themeId, next) ? 1 : 0;
            left.RemoveAll(word => AnswerClash.Between(word, next));
        }

        return chosen;

        double Mismatch(string word) =>
            difficulty.Hardness is { } wanted
                ? HardnessWeight * Math.Abs(hardness.GetValueOrDefault(word) - wanted) + LengthWeight * Math.Max(0, wanted - (word.Length - 3) / 7.0)
            : kind != LevelKind.Main && IsAskedByMain(themeId, word) ? HardnessWeight
            : 0;

        // It must leave letters for the answers still to choose. Only one word may be wider than the grid, since it has to stand.
        bool Fits(string word)
        {
            var stillWanted = difficulty.Answers - chosen.Count - 1;
            var shortestOthers = left.Where(other => other != word).Select(other => other.Length).Order().Take(stillWanted);
            return chosen.Sum(other => other.Length) + word.Length + shortestOthers.Sum() <= difficulty.MaxLetters
                && (word.Length <= Difficulty.ColumnsFor(difficulty.MaxLetters) || chosen.TrueForAll(other => other.Length < word.Length));
        }
    }
}
