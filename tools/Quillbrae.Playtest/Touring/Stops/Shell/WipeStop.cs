/*
 * Goes through the two checks that stand before a wipe of the player's data. The first session
 * isn't set online and ends in a failure; the second is, opens the second check directly and ends
 * with the wipe done.
 */
using Quillbrae.Game.Shell.Settings.Wipe;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Shell;

sealed class WipeStop : ITourStop
{
    public string Key => UiName.UI_DATA_CLEAR_CHECK;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        game.Open<UIDataClearCheck>(Key);
        visit.Shoot();
        // Each check stands for 5.2 seconds before its button is tapped.
        game.Run(5.2f);
        game.Tap("ButtonSure");
        game.Run(5.2f);
        visit.Shoot("last-warning");
        // Shot with no run after the tap, because the failure is already there 0.2 seconds later.
        game.Driver.Tap("ButtonSure");
        visit.Shoot("waiting");
        game.Run(0.2f);
        visit.Shoot("failed");

        game = visit.Start(new SessionOptions { Save = Saves.AtLevel(27), Online = true });
        game.Open<UIDataClearCheck>(Key, new UIDataClearCheckData(DataClearCheckType.check2));
        game.Run(5.2f);
        game.Tap("ButtonSure");
        game.Run(0.2f);
        visit.Shoot("done");
    }
}
