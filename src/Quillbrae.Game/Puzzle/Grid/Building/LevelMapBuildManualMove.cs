namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>A designer's touch: one letter carried to another slot once all the words are laid.</summary>
readonly record struct LevelMapBuildManualMove(Slot Origin, Slot Target)
{
    /// <summary>A faulty entry is kept as a move onto itself, which ends the moves when they are replayed.</summary>
    public static List<LevelMapBuildManualMove> StringToList(string text) =>
        [.. text.Split(LevelMapDataInfo.EntrySeparator, StringSplitOptions.RemoveEmptyEntries).Select(Read)];

    public static string ListToString(IEnumerable<LevelMapBuildManualMove> moves) => string.Join(LevelMapDataInfo.EntrySeparator, moves);

    public override string ToString() => LevelMapDataInfo.WriteFields(Origin.Column, Origin.Row, Target.Column, Target.Row);

    static LevelMapBuildManualMove Read(string entry)
    {
        if (LevelMapDataInfo.ReadFields(entry, count: 4) is [var originColumn, var originRow, var targetColumn, var targetRow])
            return new(new(originColumn, originRow), new(targetColumn, targetRow));

        Log.Error("new LevelMapBuildManualMove: invalid string: " + entry);
        return default;
    }
}
