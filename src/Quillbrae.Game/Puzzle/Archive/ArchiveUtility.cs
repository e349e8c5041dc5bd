using Newtonsoft.Json;
using Quillbrae.Game.Data;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Puzzle.Levels;

namespace Quillbrae.Game.Puzzle.Archive;

/// <summary>
/// Keeps the level in progress, so that it resumes where it stopped. Daily levels have a record of their own, and so has an
/// earlier main level played again: the newest level's record holds what the player paid for, and waits while the other is played.
/// </summary>
static class ArchiveUtility
{
    static string Key =>
        CommonMethod.IsPlayLevelDailyGame() ? PrefKeys.DailyArchive
        : CommonMethod.IsPlayNewMainLevel() ? PrefKeys.NormalArchive
        : PrefKeys.ReplayArchive;

    public static void SaveArchiveMapData(
        MapData map,
        IReadOnlyList<string> foundAnswers,
        List<Hint2FindWord>? hint2FindWords = null,
        Dictionary<int, int>? findAnswerTimes = null,
        Dictionary<string, TopWordHintInfo>? topWordHints = null,
        int isHint3Used = 0)
    {
        var archive = new NormalArchiveCache
        {
            LevelNumber = map.LevelNumber,
            MapRowCount = map.MapRowCount,
            MapColumnCount = map.MapColumnCount,
            CellsData = map.CellsData,
            AllAnswers = map.AllAnswers,
            RemainAnswers = map.RemainAnswers,
            FoundAnswer = foundAnswers,
            FindAnswerTimes = findAnswerTimes,
            Hint2FindWordsList = hint2FindWords,
            TopWordHintInfoList = topWordHints,
            IsHint3UsedInLevel = isHint3Used,
        };
        // Written before the words that it takes in are let go, so that a game stopped between the two loses none of them.
        string key = Key;
        UPlayerPrefs.SetString(key, JsonConvert.SerializeObject(archive));
        ForgetFoundWords(key);
    }

    /// <summary>
    /// Keeps a judged word as what it changed, beside the level's last whole record, instead of writing the level again. It is on disk
    /// by the end of the frame, before the frame shows the word erased.
    /// </summary>
    /// <param name="before">The grid's cells before the word was erased.</param>
    /// <param name="erased">The slots that the word was read from.</param>
    /// <param name="found">How many answers are found, this one included.</param>
    public static void SaveFoundWord(
        IReadOnlyList<MapCellData> before, IReadOnlyList<Slot> erased, MapData map, string word, int answerIndex, int seconds, int found) =>
        UPlayerPrefs.SetStringByEndOfFrame(FoundWordKey(Key, found), FoundWord.Between(before, erased, map, word, answerIndex, seconds, found).ToJson());

    /// <returns>Null when there is nothing to resume. The level then starts afresh, with a new record and no extra words.</returns>
    public static NormalArchiveCache? GetArchiveMapData(MapData map)
    {
        if (Read() is { } stored && LigatureRespelling.Respell(stored, map) is var archive && IsArchiveValid(archive, map))
            return archive;

        SaveArchiveMapData(map, foundAnswers: []);
        DataManager.Player.ClearExtraWord();
        return null;
    }

    public static bool IsArchiveValid(NormalArchiveCache archive, MapData map) =>
        archive.LevelNumber == map.LevelNumber
        && HasSizeOf(archive, map)
        && AreSameWords(archive.AllAnswers, map.AllAnswers)
        && archive.RemainAnswers.Count > 0
        && AreSameWords(archive.RemainAnswers.Concat(archive.FoundAnswer), map.AllAnswers)
        && archive.CellsData.All(cell => cell is not null)
        && GridCheck.Spell(archive.CellsData, archive.RemainAnswers)
        && GridCheck.AreStacked(archive.CellsData, archive.MapColumnCount, archive.MapRowCount)
        && HintsFitTheirWords(archive);

    public static void ClearNormalArchive() => new ArchiveSlot(PrefKeys.NormalArchive).Clear();

    public static void ClearDailyArchive() => new ArchiveSlot(PrefKeys.DailyArchive).Clear();

    /// <summary>Where the word that brings the found answers to <paramref name="found"/> is kept, beside the record under <paramref name="key"/>.</summary>
    public static string FoundWordKey(string key, int found) => $"{key}.found{found}";

    public static void ForgetFoundWords(string key) => UPlayerPrefs.DeleteKeysStartingWith($"{key}.found");

    /// <summary>
    /// The record of the level being played. Taken before a win is recorded, it still names that level's record once the
    /// player has moved on to the next.
    /// </summary>
    public static ArchiveSlot Played => new(Key);

    /// <summary>The level's last whole record, with the words judged since.</summary>
    static NormalArchiveCache? Read()
    {
        string key = Key;
        try
        {
            var archive = JsonConvert.DeserializeObject<NormalArchiveCache>(UPlayerPrefs.GetString(key, ""));
            while (archive is not null
                && UPlayerPrefs.GetString(FoundWordKey(key, archive.FoundAnswer.Count + 1), "") is { Length: > 0 } stored
                && JsonConvert.DeserializeObject<FoundWord>(stored)?.AppliedTo(archive) is { } next)
            {
                archive = next;
            }

            return archive;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A random grid may come out another size at each opening, so any size that can be shown will do.</summary>
    static bool HasSizeOf(NormalArchiveCache archive, MapData map) => map.IsDesigned
        ? (archive.MapColumnCount, archive.MapRowCount) == (map.MapColumnCount, map.MapRowCount)
        : archive is { MapColumnCount: <= Slot.MaxColumns and > 0, MapRowCount: <= Slot.MaxRows and > 0 };

    static bool AreSameWords(IEnumerable<string> some, IEnumerable<string> others) =>
        some.Order(StringComparer.Ordinal).SequenceEqual(others.Order(StringComparer.Ordinal));

    static bool HintsFitTheirWords(NormalArchiveCache archive) =>
        (archive.TopWordHintInfoList ?? []).All(hint => hint.Value?.HintFlags?.Length == hint.Key.Length)
        && (archive.Hint2FindWordsList ?? []).TrueForAll(hint => hint?.ShowLetterIndex < hint?.WordStr?.Length);
}
