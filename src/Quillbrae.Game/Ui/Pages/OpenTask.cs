namespace Quillbrae.Game.Ui.Pages;

/// <summary>A pop-up that waits its turn.</summary>
/// <param name="wantRootFullPageName">The full page that it opens over; empty for the one that is current when it is queued.</param>
/// <param name="priority">The smallest opens first.</param>
/// <param name="overPageName">
/// The pop-up that it explains, and opens over instead, whenever that page is shown on top; empty for the full page itself.
/// </param>
sealed record OpenTask(
    string pageName, object? openParams = null, string wantRootFullPageName = "", int priority = OpenTask.RowPriority, string overPageName = "")
{
    public const int RowPriority = -1;
}
