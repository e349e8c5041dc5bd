using Quillbrae.Playtest.Sessions;
using Quillbrae.Playtest.Touring;

namespace Quillbrae.Game.Tests.Shell.Home;

/// <summary>A player who comes back after days away, across the end of a month: a new crown season, a new pass, a new wheel.</summary>
public sealed class StartAfterDaysAwayTests
{
    [Fact]
    public void The_pop_ups_come_one_at_a_time_over_the_home_page_gifts_before_news()
    {
        using var game = new GameSession(new()
        {
            Save = Saves.AtLevel(40, achievements: true),
            Online = true,
            Start = new DateTimeOffset(2026, 10, 29, 10, 0, 0, TimeSpan.Zero),
        });
        CloseEachPopUp(game);
        var player = new Player(game);
        game.Tap("LevelButton");
        player.WaitForGrid();
        player.WinLevel();
        game.Quit();
        game.MoveClock(TimeSpan.FromDays(4));
        game.Restart();

        var faults = new List<string>();
        var shown = CloseEachPopUp(game, faults);

        Assert.Equal(
            [
                UiName.UI_ACHIVIMENT, UiName.UI_REWARD_BOX, UiName.UI_DailyReward, UiName.UI_TOUR_NEW_SEASON_PROMPT,
                UiName.UI_BATTLE_BEGIN, UiName.UI_WHEEL_BEGIN,
            ],
            shown.Select(popUp => popUp.Key));
        var titles = shown.Select(popUp => popUp.Title).Where(title => title.Length > 0).ToList();
        Assert.Equal(titles.Distinct(), titles);
        Assert.Empty(faults);
        Assert.Empty(game.Exceptions);
    }

    /// <summary>
    /// Closes what comes over the home page, as a player who reads and goes on, with the title of each. What is wrong with a page
    /// as it shows, a notice across its ribbon among them, goes into <paramref name="faults"/>.
    /// </summary>
    static List<(string Key, string Title)> CloseEachPopUp(GameSession game, List<string>? faults = null)
    {
        var shown = new List<(string, string)>();
        for (int turn = 0; turn < 20; turn++)
        {
            game.Run(1.5f);
            var open = game.Pages.OpenPages;
            Assert.Empty(Inspection.OfStacks(open));
            faults?.AddRange(Inspection.OfScreen(game.Host.Stage));
            if (open.Count == 1)
            {
                if (!game.Pages.PopUps.HasWaiting)
                    break;
                continue;
            }

            if (open[1] is { Key: var key } popUp && shown.LastOrDefault().Item1 != key)
                shown.Add((key, popUp.Node.FindAll<Dialog>().FirstOrDefault()?.Title.Text ?? ""));
            game.Pages.ClosePage(open[^1]);
        }

        return shown;
    }
}
