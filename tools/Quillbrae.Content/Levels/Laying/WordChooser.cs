using Quillbrae.Content.Words;
using Quillbrae.Engine;

namespace Quillbrae.Content.Levels.Laying;

/// <summary>Gives each level in turn a theme that has long rested, and those of its words that have been asked least.</summary>
sealed class WordChooser(IReadOnlyList<WordTheme> themes, Chance chance)
{
    const int BeginnerLevels = 25;
    const int DrawsPerTheme = 4;

    readonly Dictionary<string, int> uses = [];
    readonly Dictionary<(LevelKind, string Word), int> lastAsked = [];
    readonly Dictionary<(LevelKind, int Theme), int> lastShown = [];

    public LevelPlan Choose(LevelKind kind, int index, Difficulty difficulty)
    {
        var isBeginner = kind == LevelKind.Main && index < BeginnerLevels;

        // The jitter keeps the themes from coming round in the same order.
        var candidates = Enumerable.Range(0, themes.Count)
            .Where(theme => index - LastShown(theme) > LevelRules.ThemeGap)
            .OrderBy(theme => isBeginner && !themes[theme].IsForBeginners)
            .ThenBy(theme => LastShown(theme) + chance.Range(0, themes.Count / 3 + 1));
        foreach (var theme in candidates)
        {
            var rested = themes[theme].Words
                .Where(word => word.Length <= difficulty.LongestWord)
                .Where(word => !lastAsked.TryGetValue((kind, word), out var asked) || index - asked > LevelRules.AnswerGap)
                .ToList();
            for (var draw = 0; draw < DrawsPerTheme; draw++)
            {
                if (Draw(rested, difficulty) is { } words)
                    return Record(new(kind, index, IdOf(theme), words, difficulty));
            }
        }

        throw new ContentException("content/words/themes", $"no theme is left with words for level {kind.FirstId + index}");

        int LastShown(int theme) => lastShown.GetValueOrDefault((kind, IdOf(theme)), -themes.Count - LevelRules.ThemeGap);
    }

    public static int IdOf(int themeIndex) => themeIndex + 1;

    /// <summary>Notes a level's theme and words as used.</summary>
    public LevelPlan Record(LevelPlan plan)
    {
        lastShown[(plan.Kind, plan.ThemeId)] = plan.Index;
        foreach (var word in plan.Words)
        {
            uses[word] = uses.GetValueOrDefault(word) + 1;
            lastAsked[(plan.Kind, word)] = plan.Index;
        }

        return plan;
    }

    List<string>? Draw(List<string> words, Difficulty difficulty)
    {
        var left = words.OrderBy(word => 2 * uses.GetValueOrDefault(word) + chance.Range(0, 3)).ThenBy(_ => chance.Range(0, 1000)).ToList();
        List<string> chosen = [];
        while (chosen.Count < difficulty.Answers)
        {
            if (left.Find(Fits) is not { } next)
                return null;
            chosen.Add(next);
            left.RemoveAll(word => AnswerClash.Between(word, next));
        }

        return chosen;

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
