/*
 * Forms one reusable cell of the map, bound to a group by Show and freed by PutAway. SetFoldState
 * resizes it and turns the chevron. The two panels are borrowed from ObjectGroupManager when
 * unfolding starts and returned when folding has ended, so HoldsPanels can still be true after
 * IsFold is. A chapter picked in the upper panel goes through UpdateLevel to the lower one, and a
 * picked level goes out through the callback.
 */
using System.Globalization;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Shell.Map;

/// <summary>A cell of the map: a group's title, which unfolds into its chapters and the levels of one of them.</summary>
sealed class UIChapterGroup : Node
{
    public const float Width = 980;
    public const float Padding = 20;
    public const float InnerWidth = Width - (2 * Padding);
    public const float FoldedHeight = 160;
    /// <summary>
    /// Added to FoldedHeight when the cell unfolds, 160 + 1250 = 1410, and by GroupList to the
    /// height of its content; the two must agree.
    /// </summary>
    public const float PanelsHeight = 1250;
    public const float FoldSeconds = 0.3f;
    public const Ease FoldEase = Ease.OutCubic;

    const float Lip = 12;

    readonly GroupTitle title;
    readonly Node mask;
    readonly Action<int> onLevelChosen;
    Journey? journey;
    /// <summary>
    /// Taken and returned together, so this and levels are either both set or both null.
    /// </summary>
    ChaptersPanel? chapters;
    LevelsPanel? levels;
    Tween? folding;

    public UIChapterGroup(Action<int> onTitleClicked, Action<int> onLevelChosen)
    {
        this.onLevelChosen = onLevelChosen;
        (Anchor, Size) = (Anchor.Top, new(Width, FoldedHeight));
        Add(new Slab("Paper", Tone.Paper, radius: 40, Lip) { Anchor = Anchor.Fill });
        // Clips the panels to the area below the title, so they come into view as the cell grows.
        // Its height is the cell's less FoldedHeight: 0 when folded, 1250 when open.
        mask = Add(new Node("GroupMask") { Anchor = Anchor.Fill, ClipsChildren = true });
        (mask.Size, mask.Y) = (new(0, -FoldedHeight), Lip - (FoldedHeight / 2));
        title = Add(new GroupTitle { Anchor = Anchor.AcrossTop, Size = new(0, FoldedHeight - Lip) });
        // Index is read at the click, because the cell may by then stand for another group.
        title.Clicked += () => onTitleClicked(Index);
    }

    public int Index { get; private set; }
    public bool IsFold { get; private set; } = true;

    /// <summary>From the start of its unfolding to the end of its folding.</summary>
    public bool HoldsPanels => chapters is not null;

    /// <summary>The groups tour the main themes, and start again when these run out.</summary>
    Sprite? Landscape =>
        ThemeManager.Instance.GetNormalLevelThemeIDs() is { Count: > 0 } ids ? CommonMethod.LoadThemeIcon(ids[Index % ids.Count]) : null;

    /// <summary>
    /// Leaves the fold state alone; the list sets that separately.
    /// </summary>
    public void Show(Journey shown, int group)
    {
        (journey, Index, Name, Active) = (shown, group, group.ToString(CultureInfo.InvariantCulture), true);
        title.Show(group, shown.ChaptersOf(group), shown.ProgressOf(group), Landscape);
    }

    public void PutAway()
    {
        // Without animation the fold ends within this call, so the panels are back before the cell
        // is marked as spare.
        SetFoldState(fold: true, animate: false);
        Active = false;
    }

    public void SetFoldState(bool fold, bool animate)
    {
        // Only an animated call may stop here. PutAway can arrive in the middle of a fold, when
        // IsFold is already true but the panels are still held, and must then finish the job.
        if (fold == IsFold && animate)
            return;
        IsFold = fold;
        // A cell reopened while it folds still has its panels and must not take a second pair.
        if (!fold && !HoldsPanels)
            TakePanels();

        // A fold cut short by reopening must not reach its end, where it would return the panels
        // now in use.
        folding?.Kill();
        folding = this.ResizeTo(new(Width, FoldedHeight + (fold ? 0 : PanelsHeight)), FoldSeconds, FoldEase)
            .With(title.Chevron.RotateTo(fold ? 0 : 180, FoldSeconds, FoldEase));
        // The panels stay until the cell has closed, since they are in sight all the while. This
        // is attached before Complete, which needs it to return them at once.
        if (fold)
            folding.OnComplete(ReturnPanels);
        if (!animate)
            folding.Complete();
    }

    void TakePanels()
    {
        chapters = mask.Add((ChaptersPanel)ObjectGroupManager.Instance.ObtainMapChaptersPrefab()!);
        levels = mask.Add((LevelsPanel)ObjectGroupManager.Instance.ObtainMapLevelsPrefab()!);
        (chapters.Y, levels.Y) = (0, -chapters.Size.Y);
        // Comes last, because Show reports its first chapter immediately and UpdateLevel then
        // needs levels to be set. The journey must have come from an earlier Show.
        chapters.Show(journey!, Index, Landscape, UpdateLevel);
    }

    void UpdateLevel(ChapterConfig chapter) => levels?.Show(chapter, onLevelChosen);

    void ReturnPanels()
    {
        // Both can be null here, as when PutAway folds a cell that was never opened.
        ObjectGroupManager.Instance.ReleaseMapChaptersPrefab(chapters);
        ObjectGroupManager.Instance.ReleaseMapLevelsPrefab(levels);
        (chapters, levels) = (null, null);
    }
}
