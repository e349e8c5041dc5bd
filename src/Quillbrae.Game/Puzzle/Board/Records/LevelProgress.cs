using Quillbrae.Game.Puzzle.Archive;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Puzzle.Board.Records;

/// <summary>What the archive keeps of a level besides its grid: the answers found, their times and the hinted letters.</summary>
sealed class LevelProgress
{
    /// <summary>An answer that took longer was left on the table, or the clock jumped.</summary>
    const int LongestSearch = 10_000;

    const int StandInSearch = 3;

    readonly List<Hint2FindWord> olderHints;

    // Seconds, by the answer's index in the level.
    readonly Dictionary<int, int> findAnswerTimes;

    public LevelProgress(NormalArchiveCache? archive)
    {
        FoundAnswers = [.. archive?.FoundAnswer ?? []];
        findAnswerTimes = archive?.FindAnswerTimes ?? [];
        Hints = archive?.TopWordHintInfoList ?? [];
        IsHintUsed = archive is { TopWordHintInfoList: not null, IsHint3UsedInLevel: not 0 };
        olderHints = archive?.Hint2FindWordsList ?? [];
        foreach (var (word, lastShown) in olderHints)
        {
            Hints.TryAdd(word, new TopWordHintInfo(word));
            for (int position = 0; position <= lastShown; position++)
                Hints[word].SetHintFlag(position);
        }
    }

    /// <summary>In the order found.</summary>
    public List<string> FoundAnswers { get; }

    public Dictionary<string, TopWordHintInfo> Hints { get; }
    public bool IsHintUsed { get; set; }

    /// <summary>Answers found since the level was opened, without those that the archive brought.</summary>
    public int AnswerThisTime { get; private set; }

    public int TotalSeconds => findAnswerTimes.Values.Sum();

    /// <summary>Moves an answer from the map's remaining ones to the found ones. Of one that is listed twice, the other remains.</summary>
    public void Record(MapData map, string answer, double seconds)
    {
        map.RemainAnswers.Remove(answer);
        FoundAnswers.Add(answer);
        int whole = Math.Max(1, (int)seconds);
        findAnswerTimes.TryAdd(IndexOf(map, answer), whole > LongestSearch ? StandInSearch : whole);
        AnswerThisTime++;
    }

    /// <summary>Takes out the slowest answer, the earliest of equals; (-1, 0) when none is left.</summary>
    public (int AnswerIndex, int Seconds) TakeSlowest()
    {
        if (findAnswerTimes.Count == 0)
            return (-1, 0);
        var (index, seconds) = findAnswerTimes.MaxBy(time => time.Value);
        findAnswerTimes.Remove(index);
        return (index, seconds);
    }

    public void Save(MapData map) =>
        ArchiveUtility.SaveArchiveMapData(map, FoundAnswers, olderHints, findAnswerTimes, Hints, IsHintUsed ? 1 : 0);

    /// <summary>
    /// Saves the answer last found, read from the slots <paramref name="erased"/>, as what it changed of the grid, whose cells were
    /// <paramref name="before"/> it.
    /// </summary>
    public void SaveFound(MapData map, IReadOnlyList<MapCellData> before, IReadOnlyList<Slot> erased)
    {
        string answer = FoundAnswers[^1];
        int index = IndexOf(map, answer);
        ArchiveUtility.SaveFoundWord(before, erased, map, answer, index, findAnswerTimes.GetValueOrDefault(index, StandInSearch), FoundAnswers.Count);
    }

    static int IndexOf(MapData map, string answer)
    {
        for (int index = 0; index < map.AllAnswers.Count; index++)
        {
            if (map.AllAnswers[index] == answer)
                return index;
        }

        return -1;
    }
}
