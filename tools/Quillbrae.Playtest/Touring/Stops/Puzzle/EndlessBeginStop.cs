/*
 * Opens the introduction to the endless levels on a save with none of them won, then taps Next
 * twice, shooting the rules and the theme 0.3 seconds after each tap.
 */
using Quillbrae.Game.Puzzle.Endless;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Puzzle;

sealed class EndlessBeginStop : ITourStop
{
    public string Key => UiName.UI_ENDLESS_LEVEL_BEGIN;

    public void Visit(Visit visit)
    {
        var game = visit.Start(new SessionOptions { Save = Saves.Endless(levelsWon: 0) });
        game.Open<UIEndlessLevelBegin>(Key);
        visit.Shoot();
        foreach (string step in new[] { "rules", "theme" })
        {
            game.Tap("Next");
            game.Run(0.3f);
            visit.Shoot(step);
        }
    }
}
