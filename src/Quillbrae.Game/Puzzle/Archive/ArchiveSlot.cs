namespace Quillbrae.Game.Puzzle.Archive;

/// <summary>Where the record of one kind of level is kept: the newest level, an earlier one played again, or a daily level.</summary>
readonly record struct ArchiveSlot(string Key)
{
    public void Clear()
    {
        UPlayerPrefs.DeleteKey(Key);
        ArchiveUtility.ForgetFoundWords(Key);
    }
}
