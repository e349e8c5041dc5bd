using Newtonsoft.Json;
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
        UPlayerPrefs.SetString(Key, JsonConvert.SerializeObject(archive));
    }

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

    public static void ClearNormalArchive() => UPlayerPrefs.DeleteKey(PrefKeys.NormalArchive);

    public static void ClearDailyArchive() => UPlayerPrefs.DeleteKey(PrefKeys.DailyArchive);

    /// <summary>
    /// The record of the level being played. Taken before a win is recorded, it still names that level's record once the
    /// player has moved on to the next.
    /// </summary>
    public static ArchiveSlot Played => new(Key);

    static NormalArchiveCache? Read()
    {
        try
        {
            return JsonConvert.DeserializeObject<NormalArchiveCache>(UPlayerPrefs.GetString(Key, ""));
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
