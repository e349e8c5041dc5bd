/*
 * Shoots the home page in three sessions: level 13, level 40 and an endless save. The endless
 * session is shot twice, the second time after its view has been filled by hand, so that last
 * picture shows what the page can hold and not what a save leads to.
 */
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Shell;

sealed class HomeStop : ITourStop
{
    public string Key => UiName.UI_HOME_PAGE_S;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 13);
        game.Run(1);
        visit.Shoot();

        // Further on, once the first mission's banner has gone: the daily levels, the rank lists, the wheel and the pass.
        game = visit.Start(levelNumber: 40);
        game.WaitFor<UIHomePage>(Key);
        game.Run(6);
        visit.Shoot("level-40");

        game = visit.Start(new SessionOptions { Save = Saves.Endless(levelsWon: 0) });
        var view = game.WaitFor<UIHomePage>(Key).View;
        game.Run(1);
        visit.Shoot("endless");

        ThemeManager.Instance.UpdateTheme(3);
        // Switched on in the view itself, whatever the save would show, so that one picture holds
        // them all.
        foreach (var entry in new[] { view.Daily, view.RankList, view.Achievements, view.MoreGames, view.SignIn })
            entry.Active = true;
        view.Profile.Badge.Active = view.Daily.Badge.Active = view.Crown.Active = true;
        view.Crown.Sprite = Icons.Crown;
        view.DailyDate.SetData(new(new DateTime(2026, 6, 26), new DateTime(2026, 6, 26)), selected: false);
        // 1500 seconds make 25 minutes.
        view.TimeLimitProp.Show(seconds: 1500);
        game.Run(1);
        visit.Shoot("everything");
    }
}
