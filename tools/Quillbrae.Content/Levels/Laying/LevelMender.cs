using System.Globalization;
using Quillbrae.Content.Words;
using Quillbrae.Game.Data.Config.Endless;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels.Laying;

/// <summary>
/// After a theme has lost some words, finds the levels that still ask for them and gives each as many others of the same
/// theme in their place: the same word newly spelt if the theme has it, as CŒUR for COEUR. A level whose grid spells a rude
/// word in some order of play keeps its words and is laid out again. Every other level stays as it was, so that a correction
/// changes no more than it must; a title that was mended changes only the name shown.
/// </summary>
sealed class LevelMender(IReadOnlyList<WordTheme> themes, LevelSet set, RudeWords rudeWords)
{
    readonly Dictionary<string, int> uses = set.Levels.SelectMany(level => level.Answers).CountBy(word => word).ToDictionary();
    readonly ILookup<string, string> askedByMain = set.Of(LevelKind.Main)
        .SelectMany(level => level.Answers, (level, answer) => (level.Row.Theme, Answer: answer))
        .ToLookup(entry => entry.Theme, entry => entry.Answer);

    /// <summary>One plan for each level to lay again, in the order of the levels.</summary>
    public IEnumerable<LevelPlan> Plans()
    {
        var lessons = Lesson.All.Select(lesson => lesson.Id).ToHashSet();
        foreach (var kind in LevelKind.All)
        {
            var levels = set.Of(kind);
            foreach (var (index, level) in levels.Index())
            {
                var theme = ThemeOf(level);
                if (!level.Answers.All(theme.Words.Contains))
                {
                    yield return lessons.Contains(level.Id)
                        ? throw new ContentException(theme.File, theme.Line, $"level {level.Id} teaches the game and needs all its words")
                        : PlanFor(levels, index, theme);
                }
                else if (SpellsRudeWord(level))
                {
                    yield return lessons.Contains(level.Id)
                        ? throw new ContentException($"content/{LevelSet.Folder}", $"level {level.Id} teaches the game and spells a rude word")
                        : new(LevelKind.Of(level.Id), index, ThemeIdOf(level), level.Answers, Curve.For(LevelKind.Of(level.Id), index));
                }
            }
        }
    }

    LevelPlan PlanFor(IReadOnlyList<Level> levels, int index, WordTheme theme)
    {
        var (level, difficulty) = (levels[index], Curve.For(LevelKind.Of(levels[index].Id), index));

        // Nearby levels of the same kind keep their answers to themselves, as when the levels were first laid out.
        var nearby = levels.Take(new Range(Math.Max(0, index - LevelRules.AnswerGap), Math.Min(levels.Count, index + LevelRules.AnswerGap + 1)))
            .Where(other => other != level)
            .SelectMany(other => other.Answers)
            .ToHashSet();
        var words = level.Answers.Where(theme.Words.Contains).ToList();
        foreach (var lost in level.Answers.Except(words))
        {
            if (theme.Words.Contains(lost.Replace("OE", "Œ", StringComparison.Ordinal)))
            {
                words.Add(lost.Replace("OE", "Œ", StringComparison.Ordinal));
                continue;
            }

            var letters = words.Sum(word => word.Length) + level.Answers.Except(words).Where(other => other != lost).Sum(other => other.Length);
            var replacement = theme.Words
                .Where(word => !words.Contains(word) && !nearby.Contains(word) && word.Length <= difficulty.LongestWord)
                .Where(word => letters + word.Length <= difficulty.MaxLetters && !words.Exists(kept => AnswerClash.Between(kept, word)))
                // A daily or endless level keeps to words that the main levels of its theme don't ask.
                .OrderBy(word => level.Kind != LevelKind.Main && askedByMain[level.Row.Theme].Contains(word))
                .ThenBy(word => Math.Abs(word.Length - lost.Length))
                .ThenBy(word => uses.GetValueOrDefault(word))
                .ThenBy(word => word, StringComparer.Ordinal)
                .FirstOrDefault()
                ?? throw new ContentException(theme.File, theme.Line, $"« {theme.Title} » has no word to put in place of {lost} in level {level.Id}");
            words.Add(replacement);
            uses[replacement] = uses.GetValueOrDefault(replacement) + 1;
        }

        return new(LevelKind.Of(level.Id), index, ThemeIdOf(level), words, difficulty);
    }

    bool SpellsRudeWord(Level level) => new PlaySearch(rudeWords).Find(level.Open().ToGrid(), level.Answers) is { RudeWord: not null };

    /// <summary>Gives every level the title that its theme has now.</summary>
    public void Retitle()
    {
        foreach (var name in set.Of<LevelNameConfig>())
            name.French = themes[name.Id - 1].Title;
        foreach (var name in set.Of<EndlessLevelNameConfig>())
            name.Text = themes[name.Id - 1].Title;
    }

    WordTheme ThemeOf(Level level) => themes.ElementAtOrDefault(ThemeIdOf(level) - 1)
        ?? throw new ContentException($"content/{LevelSet.Folder}", $"level {level.Id} has no theme {level.Row.Theme}");

    static int ThemeIdOf(Level level) => int.Parse(level.Row.Theme, CultureInfo.InvariantCulture);
}
