/*
 * Opens the map from the home page's button in three sessions: a default one, level 176 and an
 * endless save. At level 176 the same button is tapped twice, to unfold a part and to fold it
 * again.
 */
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Shell;

sealed class MapStop : ITourStop
{
    public string Key => UiName.UI_MAP;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        game.Tap("Map");
        game.Run(0.3f);
        visit.Shoot();

        game = visit.Start(levelNumber: 176);
        game.Tap("Map");
        game.Run(0.3f);
        visit.Shoot("further");
        game.Tap("2/Button");
        // Only 0.06 seconds, to catch the unfolding midway; the longer run after the shot lets it
        // finish before the second tap.
        game.Run(0.06f);
        visit.Shoot("unfolding");
        game.Run(0.5f);
        game.Tap("2/Button");
        game.Run(0.5f);
        visit.Shoot("folded");

        game = visit.Start(new SessionOptions { Save = Saves.Endless(levelsWon: 0) });
        game.Tap("Map");
        game.Run(0.3f);
        visit.Shoot("finished");
    }
}
