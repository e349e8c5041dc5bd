/*
 * Shoots the launch screen while it loads, once for each season, then with each of its panels
 * open. Start sets the session's clock to the middle of the given month and doesn't wait for the
 * first page, so the launch screen is still up. ShootPanel then stops the application's tasks
 * before it opens a panel.
 */
using Quillbrae.Game.Shell.Launch;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Shell;

sealed class LaunchStop : ITourStop
{
    const string Announcement = "Un nouveau chapitre t’attend en Corse !\n\nMerci de jouer à Quillbrae, et bonne chasse aux mots.";

    static readonly (string Name, int Month)[] Seasons = [("spring", 4), ("summer", 7), ("autumn", 10), ("winter", 1)];

    public string Key => nameof(LaunchScreen);

    /// <summary>
    /// Looked up at each use and not kept, since Visit starts a new session for each picture.
    /// </summary>
    static LaunchScreen Screen => GApplication.Instance.LaunchScreen;

    public void Visit(Visit visit)
    {
        foreach (var (index, (name, month)) in Seasons.Index())
        {
            var game = Start(visit, month);
            // The mark rises with the index, 0.2 for spring, 0.4, 0.6, then 0.8 for winter, so the
            // four pictures also show different stages of the loading.
            game.Host.RunUntil(() => Screen.Progress > (index + 1) * 0.2f);
            visit.Shoot(name);
        }

        ShootPanel(visit, "announcement", () => Screen.Notice.ShowAnnouncement(Announcement));
        ShootPanel(visit, "long", () => Screen.Notice.ShowAnnouncement(string.Join("\n\n", Enumerable.Repeat(Announcement, 6))));
        ShootPanel(visit, "tracking", () => Screen.TrackingTip.Open());
        ShootPanel(visit, "update", () =>
        {
            Screen.Notice.ShowUpdateAppNotice();
            Screen.Notice.OnclickButton();
        });
    }

    static GameSession Start(Visit visit, int month)
    {
        var game = visit.Start(new SessionOptions { Start = new(2027, month, 15, 12, 0, 0, TimeSpan.Zero), WaitForFirstPage = false });
        game.Host.Step();
        return game;
    }

    static void ShootPanel(Visit visit, string state, Action open)
    {
        var game = Start(visit, month: 7);
        // Has to come before the panel opens, or the launch could go on during the half second
        // before the shot.
        GApplication.Instance.StopAllTasks();
        open();
        game.Run(0.5f);
        visit.Shoot(state);
    }
}
