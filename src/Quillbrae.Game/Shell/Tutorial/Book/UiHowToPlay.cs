/*
 * Drives the rules dialog. The arrows only ask the paged view to turn; its page change then
 * restarts the right demonstration and moves the mark.
 */
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Tutorial.Book;

/// <summary>The rules in three leaves. Only the demonstration in sight plays.</summary>
[Template("UI/Guide/HowToPlay")]
sealed class UiHowToPlay : Page<HowToPlayView>
{
    const float TurnSeconds = 0.25f;

    public int pageIndex => View.Leaves.currentPageIndex;

    protected override void OnAwake()
    {
        View.Previous.Clicked += () => View.Leaves.PageToAnimation(pageIndex - 1, TurnSeconds);
        View.Next.Clicked += () => View.Leaves.PageToAnimation(pageIndex + 1, TurnSeconds);
        View.Leaves.OnPageChanged += _ => ShowInstruction();
    }

    /// <summary>
    /// Sets arrows and signs before the page is seen; playing waits for OnOpened.
    /// </summary>
    protected override void OnBeginOpen(bool isBack) => View.MarkLeaf(pageIndex);

    protected override void OnOpened(bool isBack) => ShowInstruction();

    void ShowInstruction()
    {
        // Rewinding stops a demonstration's tasks and lays its level afresh, so it is spared those
        // already standing still.
        foreach (var left in View.Demonstrations.Where(demonstration => demonstration.IsPlaying))
            left.Rewind();
        View.Demonstrations[pageIndex].Restart();
        View.MarkLeaf(pageIndex);
    }
}
