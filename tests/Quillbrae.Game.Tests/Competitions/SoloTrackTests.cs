/*
 * Plays real levels in a session against a championship server and watches the track fill. The
 * session and the server start at the same hour, inside the championship. The ledger takes over
 * the player's holdings before the first level and audits them at the end, so a gift paid twice or
 * lost would show.
 */
using Quillbrae.Game.Competitions.SoloRewards;
using Quillbrae.Game.LevelPages.Completion;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Competitions;

/// <summary>The solo track of the level-complete card, played in championship time against the server.</summary>
public sealed class SoloTrackTests : IDisposable
{
    readonly ChampionshipServer server = new(ChampionshipServer.Start.AddHours(1));
    readonly GameSession game;
    readonly Player player;

    public SoloTrackTests()
    {
        game = new GameSession(new() { Server = server.Address, Start = ChampionshipServer.Start.AddHours(1), Save = Saves.AtLevel(27) });
        player = new Player(game);
    }

    /// <summary>
    /// The exceptions are copied before the game goes, and the check comes last so that a failure
    /// still releases game and server.
    /// </summary>
    public void Dispose()
    {
        var exceptions = game.Exceptions.ToList();
        game.Dispose();
        server.Dispose();
        Assert.Empty(exceptions);
    }

    static TournamentSoloRewardsManager Solo => TournamentSoloRewardsManager.Instance;

    UITournamentSoloRewards Bar => game.Host.Stage.Root.FindAll<UiGameSucceed>().Single().View.Rewards.Solo;

    [Fact]
    public void Levels_of_the_championship_fill_the_track_and_the_box_reached_pays_its_gift_once_across_a_kill()
    {
        var books = Ledger.TakingOver(DataManager.Player);
        player.Open().WinLevel();
        player.Open().WinLevel();
        Assert.Equal(2, Solo.CurrentScore);
        game.Settle();
        Assert.Equal(2, Bar.ShownScore);
        Assert.Equal([3, 6, 10, 15, 20], Bar.boxes.Where(box => box.Active).Select(box => box.NeedScore));

        // The third level reaches the first box: it flies out, opens, and its gift waits for the claim, owed in the save.
        var coins = DataManager.Player.GetBalance();
        player.Open().WinLevel();
        Assert.Equal(3, Solo.CurrentScore);
        Assert.NotNull(game.Pages.GetActivePage(UiName.UI_GAME_REWARD_S));
        // The kill comes while the reward page is open and unclaimed. After the restart the 40
        // coins have been paid and the score is still 3.
        game.KillAndRestart();
        game.Settle();
        Assert.Equal((coins + 40, 3), (DataManager.Player.GetBalance(), Solo.CurrentScore));
        books.Audit(DataManager.Player);
    }
}
