/*
 * Gives guides a point on the home page, or zero when the lookup yields no UIHomePage.
 */
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Home;

static class GuideAnchors
{
    /// <inheritdoc cref="UIHomePage.GetGuidePos"/>
    public static Vector2 GetGuidePos(this PageManager pages, string guideKey) =>
        (pages.GetActivePage(UiName.UI_HOME_PAGE_S) as UIHomePage)?.GetGuidePos(guideKey) ?? Vector2.Zero;
}
