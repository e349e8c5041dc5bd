/*
 * Walks the theme table in one game, switching theme and taking a picture for each row.
 */
using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Playtest.Touring.Stops.Ui;

/// <summary>The home page under every theme.</summary>
sealed class LandscapesStop : ITourStop
{
    public string Key => "Landscapes";

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        foreach (var theme in DataManager.Instance.SelectConfigArrayT<ThemeConfig>())
        {
            ThemeManager.Instance.UpdateTheme(theme.Id);
            // Waits twice the fade time, so that the picture isn't taken mid-change.
            game.Run(2 * ThemeChange.FADE_TIME);
            // Theme 3 gives the state 03.
            visit.Shoot(FormattableString.Invariant($"{theme.Id:00}"));
        }
    }
}
