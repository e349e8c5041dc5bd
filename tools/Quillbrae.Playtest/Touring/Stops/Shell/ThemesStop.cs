/*
 * Shoots the theme chooser, opened from the home page's button and then scrolled to its end, and
 * the preview of a single theme, opened directly with its own text.
 */
using Quillbrae.Game.Shell.Themes;

namespace Quillbrae.Playtest.Touring.Stops.Shell;

sealed class ThemesStop : ITourStop
{
    public string Key => UiName.UI_THEME_CHOOSE;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 52);
        game.Tap("Themes");
        game.Run(0.3f);
        visit.Shoot();
        // Ten notches have to carry the list to its end for the second picture; a longer list may
        // need more.
        game.Driver.Wheel(Vector2.Zero, notches: -10);
        game.Run(0.5f);
        visit.Shoot("end");
    }
}

sealed class ThemePreviewStop : ITourStop
{
    const int Giverny = 10;

    public string Key => UiName.UI_THEME_PREVIEW;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        game.Open<UIThemePreview>(Key, new UIThemePreviewParam(Giverny, "Relève tous les défis du mois pour gagner ce décor."));
        game.Run(0.6f);
        visit.Shoot();
    }
}
