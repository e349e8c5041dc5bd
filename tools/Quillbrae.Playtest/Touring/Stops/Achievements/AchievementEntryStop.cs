/*
 * Takes four pictures over three runs of the game: the home page, a card of medals laid over it,
 * the home page on a day in June, and a level after an answer has been swiped. Visit drives them
 * in that order and calls SwitchOn straight after each start, before it waits for a page or begins
 * a level.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Achievements;

/// <summary>The button that leads to the achievements, on the home page and in a level, and the medals at each level.</summary>
sealed class AchievementEntryStop : ITourStop
{
    static readonly int[] Counts = [1, 3, 6, 10];

    public string Key => "AchievementEntry";

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 40);
        SwitchOn();
        game.WaitFor<UIHomePage>(UiName.UI_HOME_PAGE_S);
        GameEvents.E_RefreshHomeUI.Raise();
        game.Run(1);
        visit.Shoot("home");

        // The mask and card go on the stage's root and are not taken away, so the plain home page
        // has to be shot before them; the next picture comes from a new run.
        ShowMedals(game);
        game.Run(0.5f);
        visit.Shoot("medals");

        // A week of June with a dated mission under way.
        game = visit.Start(new SessionOptions { Save = Saves.AtLevel(40, 1240), Start = new(2026, 6, 19, 10, 0, 0, TimeSpan.Zero) });
        SwitchOn();
        game.WaitFor<UIHomePage>(UiName.UI_HOME_PAGE_S);
        GameEvents.E_RefreshHomeUI.Raise();
        game.Run(6);
        visit.Shoot("dated");

        game = visit.Start(levelNumber: 40);
        SwitchOn();
        var player = new Player(game);
        // Begins the level that the save stands at. It must have a row in the level config, since
        // the result is used without a check for null.
        player.Begin(DataManager.Instance.LevelCfgSQL.SelectTbyId<LevelConfig>(DataManager.Player.CurrentLevel)!);
        player.WaitForGrid();
        game.Run(1);
        player.SwipeAnswer();
        game.Run(2);
        visit.Shoot("level");
    }

    static void SwitchOn()
    {
        UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
        UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, AchivimentManager.MedalGuideShown);
        AchivimentManager.Instance.IsSwitchedOn = () => true;
        // Comes last, so that the settings and the switch above are already in place for whatever
        // it reads of them.
        AchivimentManager.Instance.CheckInit();
    }

    // The same medal at each level it can reach, then a few others, on a card over the home page.
    static void ShowMedals(GameSession game)
    {
        game.Host.Stage.Root.Add(new Box("Mask") { Anchor = Anchor.Fill, Color = Palette.Mask });
        var card = game.Host.Stage.Root.Add(new Card("Medals", width: 960) { Anchor = Anchor.Centre });
        card.Add(new Heading("Title", "Niveaux des médailles"));
        var levels = card.Add(new Row(gap: 24));
        foreach (int count in Counts)
            Cell(levels, 13002, count);
        var others = card.Add(new Row(gap: 24));
        foreach (int id in (int[])[MedalBook.LoginMedalId, 13010, 13020, 13033])
            Cell(others, id, count: 1);

        static void Cell(Node row, int id, int count)
        {
            var cell = row.Add(new Column(gap: 8));
            var medal = UIMedal.CreateMedal(id, count, cell);
            medal.Size = new(190);
            // The caption pairs the level found for the count with the count itself; where no
            // level is found it is a dash, and the medal is still drawn.
            cell.Add(new Caption("Count", AchivimentManager.Instance.GetMedalLevelConfig(count) is { } level ? $"{level.LevelName} · {count}" : "—"));
        }
    }
}
