using Quillbrae.Game.Data;

namespace Quillbrae.Game.Puzzle.Board.Records;

/// <summary>
/// Every word found in the new main or endless level. It outlasts the level's archive, which a rebuild of the level clears, so
/// that the achievements count no word twice. In other levels it stays empty.
/// </summary>
sealed class FoundWordRecord
{
    const char Separator = '&';

    readonly bool isKept = CommonMethod.IsPlayNewMainLevel();
    readonly List<string> words = [];

    public FoundWordRecord()
    {
        if (isKept)
            words.AddRange(UPlayerPrefs.GetString(PrefKeys.NormalArchiveBackUp).Split(Separator, StringSplitOptions.RemoveEmptyEntries));
    }

    public bool Contains(string word) => words.Contains(word);

    public void Add(string word)
    {
        if (!isKept || Contains(word))
            return;
        words.Add(word);
        Store();
    }

    public void Clear()
    {
        words.Clear();
        if (isKept)
            Store();
    }

    void Store() => UPlayerPrefs.SetString(PrefKeys.NormalArchiveBackUp, string.Join(Separator, words));
}
