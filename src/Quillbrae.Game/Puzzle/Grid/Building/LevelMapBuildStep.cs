namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>How one answer is added to the board.</summary>
/// <param name="PlacedMinRow">The word's row, or its bottom row. For a divide, <see cref="SlideLeft"/> or <see cref="SlideRight"/>.</param>
/// <param name="PlacedMinColumn">The word's column, or its leftmost one.</param>
readonly record struct LevelMapBuildStep(int WordIndex, bool IsReverse, LayoutMode PlacedMode, int PlacedMinRow, int PlacedMinColumn)
{
    public const int SlideLeft = 1;
    public const int SlideRight = 0;

    public bool IsHorizontal => PlacedMode is LayoutMode.HorizontalDrop or LayoutMode.HorizontalInsert;

    /// <summary>Faulty entries are logged and left out.</summary>
    public static List<LevelMapBuildStep> StringToList(string text)
    {
        List<LevelMapBuildStep> steps = [];
        foreach (var entry in text.Split(LevelMapDataInfo.EntrySeparator))
        {
            // The third field, the word's direction, only repeats what the mode says.
            if (LevelMapDataInfo.ReadFields(entry, count: 6) is [var index, var reverse, _, var mode, var row, var column])
                steps.Add(new(index, reverse == 1, (LayoutMode)mode, row, column));
            else
                Log.Error(entry == "" ? "new BuildStep: param is null!" : "new BuildStep: invalid buildstep string: " + entry);
        }

        return steps;
    }

    public static string ListToString(IEnumerable<LevelMapBuildStep> steps) => string.Join(LevelMapDataInfo.EntrySeparator, steps);

    /// <summary>A rich-text description, for someone who is designing the level.</summary>
    public string GetLog(IReadOnlyList<string> answers, bool isKeyWord)
    {
        var colour = isKeyWord ? "#ff0000" : IsReverse ? "#00ff00" : "#ffffff";
        var arrow = IsHorizontal ? (IsReverse ? '←' : '→') : (IsReverse ? '↑' : '↓');
        return $"<color={colour}>{answers[WordIndex]} </color>      ({arrow})\n"
            + $"<color=#A9A9A9>{PlacedMode} at row: {PlacedMinRow} column: {PlacedMinColumn}</color>";
    }

    public override string ToString() =>
        LevelMapDataInfo.WriteFields(WordIndex, IsReverse ? 1 : 0, IsHorizontal ? 1 : 0, (int)PlacedMode, PlacedMinRow, PlacedMinColumn);
}
