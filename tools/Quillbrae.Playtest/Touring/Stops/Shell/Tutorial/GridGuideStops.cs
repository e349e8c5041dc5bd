/*
 * Shoots the guides that are followed by swiping on the grid, on a new game and on a daily level.
 * Both come up by themselves, and only the right swipes and taps lead from one step to the next,
 * so the words must match the level's answers.
 */
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Shell.Tutorial;

sealed class SwipeGuideStop : ITourStop
{
    public string Key => UiName.UI_GUIDE_SWIPE_S;

    public void Visit(Visit visit)
    {
        var game = visit.Start(new SessionOptions());
        game.WaitFor<PageBase>(Key);
        game.Run(0.7f);
        visit.Shoot();
        new Player(game).Swipe("CAFÉ");
        game.Settle();
        game.Run(1.2f);
        visit.Shoot("second");
    }
}

sealed class DailyGuideStop : ITourStop
{
    public string Key => UiName.UI_GUIDE_DAILY_LEVEL;

    public void Visit(Visit visit)
    {
        var game = visit.Start(new SessionOptions { Save = Saves.AtLevel(27, guides: true) });
        var player = new Player(game).Open(ConfigData.DAILY_GAME_START_ID);
        Shoot("1");
        player.Swipe("AIL");
        Shoot("2");
        game.Tap("GotIt");
        Shoot("3");
        player.Swipe("LAIT");
        Shoot("4");
        game.Tap("GotIt");
        player.Swipe("AIR");
        game.Run(2);
        Shoot("5");

        // Settles and runs a second before each shot, so that a step is shown at rest and not
        // while it arrives.
        void Shoot(string step)
        {
            game.Settle();
            game.Run(1);
            visit.Shoot(step);
        }
    }
}
