using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Words;

/// <summary>
/// The slurs and crude words, kept in one list for the grids and the word list alike, so that no word refused as a slur can
/// ever line up on a grid. Its sections are of two kinds: those refused as extra words too, and those only kept off the grids.
/// </summary>
sealed class RudeList
{
    public const string Source = $"{WordList.Folder}/rude.txt";

    const string RefusedTitle = "# Refused";
    const string GridOnlyTitle = "# On no grid";
    const char StemMark = '-';

    readonly HashSet<string> refusedForms = [];
    readonly List<string> refusedStems = [];

    RudeList(RudeWords onGrid) => OnGrid = onGrid;

    /// <summary>The words, bare of their accents, that no grid may spell: every refused one and those only kept off the grids.</summary>
    public RudeWords OnGrid { get; }

    /// <summary>The forms refused as they stand, before the dictionary adds those that it inflects from them.</summary>
    public IReadOnlyCollection<string> RefusedForms => refusedForms;

    public static RudeList Load(Repository repository)
    {
        var file = repository.Source(Source);
        bool? refusing = null;
        HashSet<string> forms = [];
        List<string> stems = [], onGrid = [];
        foreach (var (index, line) in File.ReadLines(file).Index())
        {
            if (line.StartsWith('#'))
            {
                refusing = line.StartsWith(RefusedTitle, StringComparison.Ordinal) ? true
                    : line.StartsWith(GridOnlyTitle, StringComparison.Ordinal) ? false
                    : refusing;
                continue;
            }

            foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var bare = word.TrimEnd(StemMark);
                if (refusing is null)
                    throw new ContentException(file, index + 1, $"{word} stands before any \"{RefusedTitle}\" or \"{GridOnlyTitle}\" section");
                if (!Spelling.IsOnTiles(bare))
                    throw new ContentException(file, index + 1, $"\"{word}\" is not {Spelling.MinLength} to {Spelling.MaxLength} capitals");
                if (word.Length - bare.Length > (refusing.Value ? 1 : 0))
                    throw new ContentException(file, index + 1, $"\"{word}\": only a refused word may stand for those that begin so");

                onGrid.Add(bare);
                if (refusing.Value)
                    (bare.Length < word.Length ? stems : (ICollection<string>)forms).Add(bare);
            }
        }

        var list = new RudeList(new RudeWords(onGrid));
        list.refusedForms.UnionWith(forms);
        list.refusedStems.AddRange(stems);
        return list;
    }

    /// <summary>Whether the game refuses the word, as a refused form itself or as one beginning with a refused stem.</summary>
    public bool Refuses(string word) =>
        refusedForms.Contains(word) || refusedStems.Exists(stem => word.StartsWith(stem, StringComparison.Ordinal));
}
