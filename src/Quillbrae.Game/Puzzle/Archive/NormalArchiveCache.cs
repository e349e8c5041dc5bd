using Newtonsoft.Json;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Puzzle.Archive;

/// <summary>A level left unfinished, as it is saved.</summary>
sealed record NormalArchiveCache
{
    [JsonProperty("levelNumber")]
    public int LevelNumber { get; init; }

    [JsonProperty("mapRowCount")]
    public int MapRowCount { get; init; }

    [JsonProperty("mapColumnCount")]
    public int MapColumnCount { get; init; }

    [JsonProperty("cellsData", Required = Required.Always)]
    public required IReadOnlyList<MapCellData> CellsData { get; init; }

    [JsonProperty("allAnswers", Required = Required.Always)]
    public required IReadOnlyList<string> AllAnswers { get; init; }

    [JsonProperty("remainAnswers", Required = Required.Always)]
    public required IReadOnlyList<string> RemainAnswers { get; init; }

    /// <summary>In the order found.</summary>
    [JsonProperty("foundAnswer", Required = Required.Always)]
    public required IReadOnlyList<string> FoundAnswer { get; init; }

    /// <summary>The seconds that each found answer took, by its index among the level's answers.</summary>
    public Dictionary<int, int>? FindAnswerTimes { get; init; }

    [JsonProperty("hint2FindWordsList")]
    public List<Hint2FindWord>? Hint2FindWordsList { get; init; }

    [JsonProperty("topWordHintInfoList")]
    public Dictionary<string, TopWordHintInfo>? TopWordHintInfoList { get; init; }

    /// <summary>1 once the hint has been used in the level.</summary>
    public int IsHint3UsedInLevel { get; init; }

    /// <summary>Whether the player has neither found nor been shown anything yet.</summary>
    public bool IsFreshLevel() =>
        FoundAnswer.Count == 0
        && Hint2FindWordsList is null or []
        && TopWordHintInfoList is null or { Count: 0 }
        && !CellsData.Any(cell => cell.HintFind);
}
