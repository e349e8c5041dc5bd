/*
 * Checks how the endless manager holds on to a level. GetLevel chooses one and gives the same one
 * again, even after a restart, until EndlessLevelFinish counts the win and clears the way for the
 * next choice.
 */
using Quillbrae.Game.Puzzle.Endless;
using Quillbrae.Game.Puzzle.Levels;

namespace Quillbrae.Game.Tests.Puzzle.Endless;

public sealed class EndlessLevelManagerTests : IDisposable
{
    readonly GameFixture game = new();

    static EndlessLevelManager Endless => EndlessLevelManager.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_level_is_offered_under_its_title_until_it_is_won()
    {
        var first = new LevelData(Endless.GetLevel());
        var title = first.ThemeName;
        game.Restart();
        var again = new LevelData(Endless.GetLevel());

        Assert.NotEmpty(title);
        Assert.Equal((first.LevelID, title), (again.LevelID, again.ThemeName));

        Endless.EndlessLevelFinish();

        // The next level must differ in theme, not just in id.
        Assert.NotEqual(first.LevelConfig.Theme, Endless.GetLevel()!.Theme);
        Assert.Equal(1, DataManager.Player.EndlessLevelIndex);
    }

    [Fact]
    public void A_level_in_progress_that_the_database_lacks_gives_way_to_another()
    {
        Endless.CurrentPlayLevel = 9999999;

        // The expected value is evaluated first, so GetLevel has already replaced the unknown id
        // when CurrentPlayLevel is read.
        Assert.Equal(Endless.GetLevel()?.Id, Endless.CurrentPlayLevel);
    }

    [Fact]
    public void The_levels_never_run_out_and_go_far_before_one_comes_again()
    {
        List<int> played = [];
        for (var wins = 0; wins < 700; wins++)
        {
            played.Add(Endless.GetLevel()!.Id);
            Endless.EndlessLevelFinish();
        }

        // Repeats are allowed after the first 300, but all 700 calls must give a level.
        Assert.Distinct(played.Take(300));
        Assert.Empty(game.Errors);
    }
}
