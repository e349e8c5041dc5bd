using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Map;

/// <summary>
/// The groups of chapters, one under another, of which at most one is unfolded. Only those in sight have a cell: one that
/// scrolls out is given to the next that scrolls in.
/// </summary>
sealed class GroupList() : ScrollList("Groups", new Node("Content"))
{
    const float Margin = 36;
    const float Spacing = 20;
    const float Pitch = UIChapterGroup.FoldedHeight + Spacing;

    readonly List<UIChapterGroup> cells = [];
    Journey journey = new([], current: null, isFinished: false);

    public event Action<int>? LevelChosen;

    /// <summary>The group that is unfolded, or unfolding.</summary>
    public int? UnFoldChapterIndex { get; private set; }

    /// <summary>Starts afresh, with the player's own group unfolded and in sight.</summary>
    public void Show(Journey shown)
    {
        journey = shown;
        cells.ForEach(cell => cell.PutAway());
        UnFoldChapterIndex = journey.CurrentGroup;
        if (UnFoldChapterIndex is { } group)
            CellOf(group).SetFoldState(fold: false, animate: false);
        FitContent();
        JumpTo(OffsetShowing(UnFoldChapterIndex ?? 0));
        LayOut();
        BuildSpareCells();
    }

    public void OnClickChapterGroup(int group)
    {
        UnFoldChapterIndex = UnFoldChapterIndex == group ? null : group;
        foreach (var cell in cells.Where(cell => cell.Active))
            cell.SetFoldState(fold: cell.Index != UnFoldChapterIndex, animate: true);

        // The glide and the folds share a pace, so the tapped title travels straight to its place.
        FitContent();
        GlideTo(OffsetShowing(group), UIChapterGroup.FoldSeconds, UIChapterGroup.FoldEase);
    }

    protected override void Arrange()
    {
        base.Arrange();
        float top = Margin, viewTop = Offset - Spacing, viewBottom = Offset + ActualSize.Y;
        for (int group = 0; group < journey.GroupCount; group++)
        {
            var cell = Find(group);
            float height = cell?.Size.Y ?? UIChapterGroup.FoldedHeight;
            if (top + height > viewTop && top < viewBottom)
                cell ??= CellOf(group);
            else if (cell is { HoldsPanels: false })
                cell.PutAway();
            cell?.Y = -top;
            top += height + Spacing;
        }
    }

    void FitContent() => Content.Size = new(
        0, (2 * Margin) + (journey.GroupCount * Pitch) - Spacing + (UnFoldChapterIndex is null ? 0 : UIChapterGroup.PanelsHeight));

    /// <summary>An unfolded group stands under the title before it; a folded one in the middle.</summary>
    float OffsetShowing(int group) =>
        Margin + (group * Pitch) - (group == UnFoldChapterIndex ? Pitch + Spacing : (ActualSize.Y - UIChapterGroup.FoldedHeight) / 2);

    // A loop, because it runs for every group in every frame and must not allocate.
    UIChapterGroup? Find(int group)
    {
        foreach (var cell in cells)
        {
            if (cell.Active && cell.Index == group)
                return cell;
        }

        return null;
    }

    /// <summary>
    /// Builds, while the page opens, the cells that a scroll over folded groups will want, so that the first pass over the
    /// list builds none.
    /// </summary>
    void BuildSpareCells()
    {
        int wanted = Math.Min(journey.GroupCount, (int)MathF.Ceiling((ActualSize.Y + Spacing) / Pitch) + 2);
        List<UIChapterGroup> spares = [];
        for (int group = 0; cells.Count < wanted && group < journey.GroupCount; group++)
        {
            if (Find(group) is null)
                spares.Add(CellOf(group));
        }

        spares.ForEach(cell => cell.PutAway());
    }

    UIChapterGroup CellOf(int group)
    {
        var cell = cells.Find(spare => !spare.Active);
        if (cell is null)
            cells.Add(cell = Content.Add(new UIChapterGroup(OnClickChapterGroup, levelId => LevelChosen?.Invoke(levelId))));
        cell.Show(journey, group);
        cell.LayOut();
        return cell;
    }
}
