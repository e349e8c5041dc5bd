using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.LiveEvents;

sealed class DailyCalendarStop : ITourStop
{
    const int Giverny = 10;

    public string Key => UiName.UI_DAILY_CALENDAR;

    static DailyManager Daily => DailyManager.Instance;

    public void Visit(Visit visit)
    {
        // Locked: the home page has no daily button before the level that opens it.
        var game = visit.Start(new SessionOptions { Save = Saves.AtLevel(10), Start = At(2026, 6, 18) });
        visit.Shoot("locked");

        game = visit.Start(new SessionOptions { Save = Saves.AtLevel(30, coins: 400), Start = At(2026, 6, 18) });
        Won(Enumerable.Range(1, 14).Where(day => day != 5).Select(June), unlocked: new(2026, 5, 1));
        Open(game, null);
        visit.Shoot("today-open");

        game.Tap("Day5");
        game.Run(0.5f);
        visit.Shoot("past-day-to-buy");

        game.Tap("Day4");
        game.Run(0.5f);
        visit.Shoot("won-day");

        // The 5th bought, then today picked before the 5th was won: the 5th keeps its coin, and picked again it costs nothing.
        Daily.Play(DailyManager.GetDateStringByDateTime(June(5)));
        Daily.Play(Daily.TodayDateString);
        Open(game, null);
        game.Tap("Day5");
        game.Run(0.5f);
        visit.Shoot("bought-day");

        game.Tap("LeftArrow");
        game.Run(1);
        visit.Shoot("previous-month");

        // Dragged halfway back to June: the two months side by side, before the release settles on one.
        var carousel = game.Host.Stage.Root.FindAll<UIDailyCalendarScrollView>().Single();
        var centre = carousel.WorldCentre;
        game.Driver.Press(centre);
        foreach (int step in Enumerable.Range(1, 10))
        {
            game.Driver.MoveTo(centre - new Vector2(step * 50, 0));
            game.Host.Step();
        }

        visit.Shoot("months-dragged");
        game.Driver.Release(centre - new Vector2(500, 0));
        game.Run(1);
        visit.Shoot("dragged-to-the-next-month");

        // Today's win is the 14th of the month: the bar fills, then pays.
        Daily.Play(Daily.TodayDateString);
        var player = new Player(game);
        player.WaitForGrid();
        player.SwipeAllAnswers();
        game.Host.RunUntil(() => game.Pages.GetPage(Key) is { isOpened: true, pageParam: true }, what: "the calendar after the win");
        game.Run(1);
        visit.Shoot("today-won");
        game.Run(3);
        visit.Shoot("month-reward");

        // May played to its end: its theme is won.
        game = visit.Start(new SessionOptions { Save = Saves.AtLevel(30), Start = At(2026, 6, 2) });
        Won(Enumerable.Range(1, 31).Select(day => new DateTime(2026, 5, day)), unlocked: new(2026, 5, 1));
        Daily.CheckThemeUnlock();
        Open(game, null);
        game.Tap("LeftArrow");
        game.Run(1);
        visit.Shoot(ThemeManager.Instance.IsThemeOwned(Giverny) ? "month-complete" : "month-complete-without-its-theme");
    }

    static DateTimeOffset At(int year, int month, int day) => new(year, month, day, 10, 0, 0, TimeSpan.Zero);

    static DateTime June(int day) => new(2026, 6, day);

    static void Open(GameSession game, bool? levelFinished)
    {
        game.Pages.BackToHomeUI();
        game.Run(1);
        game.Open<UIDailyCalendar>(UiName.UI_DAILY_CALENDAR, levelFinished);
        game.Run(1);
    }

    /// <summary>Writes the days as won, for a player whose daily levels opened on <paramref name="unlocked"/>.</summary>
    static void Won(IEnumerable<DateTime> days, DateTime unlocked)
    {
        var save = DataManager.Instance.Writer;
        foreach (var (day, i) in days.Select((day, i) => (day, i)))
            save.Store(new DailyLevelDayLocalData(DailyManager.GetDateStringByDateTime(day), 100101 + i, true));
        var state = Daily.DailyLocalData;
        state.SetData(DailyManager.GetDateStringByDateTime(unlocked), state.CurrentPlayDate, state.LevelRandomIndex, state.AppearedLevels,
            state.CurrentLevelIsBuy, pUpdateSQL: true);
        Daily.LoadDaysInfo();
    }
}
