namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>A designed grid as it is stored: the steps, '&amp;', then the moves, as in <c>1,0,1,0,0,1-0,0,1,1,0,0&amp;</c>.</summary>
sealed record LevelMapDataInfo(IReadOnlyList<LevelMapBuildStep> Steps, IReadOnlyList<LevelMapBuildManualMove> Moves)
{
    public const char EntrySeparator = '-';

    const char ListSeparator = '&';
    const char FieldSeparator = ',';

    /// <summary>Null unless the text has its two lists.</summary>
    public static LevelMapDataInfo? Parse(string text) =>
        text.Split(ListSeparator) is [var steps, var moves]
            ? new(LevelMapBuildStep.StringToList(steps), LevelMapBuildManualMove.StringToList(moves))
            : null;

    /// <summary>The numbers of one entry; none unless there are as many as asked.</summary>
    public static int[] ReadFields(string entry, int count) =>
        entry.Split(FieldSeparator) is var fields && fields.Length == count ? [.. fields.Select(CommonMethod.TryParseInt)] : [];

    public static string WriteFields(params int[] fields) => string.Join(FieldSeparator, fields);

    /// <summary>Replays the grid. The board comes back bad when a step doesn't fit it or the moves leave a letter in the air.</summary>
    public LevelMapBuilder GenerateByBuildSteps(IReadOnlyList<string> answers, int columnCount)
    {
        var board = new LevelMapBuilder(answers, columnCount, Slot.MaxRows);
        foreach (var step in Steps)
            board.Place(step);
        board.ManualMove(Moves);
        return board;
    }

    public override string ToString() =>
        LevelMapBuildStep.ListToString(Steps) + ListSeparator + LevelMapBuildManualMove.ListToString(Moves);
}
