/*
 * Sends the player's level to a real server and reads it back as their own entry in the global
 * list. The order matters: configuration and login come first, then the level is raised and
 * uploaded, and only then is the list downloaded, with the game settled after each exchange.
 */
using Quillbrae.Game.Competitions.RankLists;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Online.ServerConfig;
using Quillbrae.Game.Tests.Online;

namespace Quillbrae.Game.Tests.Competitions;

public sealed class RankListServerTests
{
    [Fact]
    public void The_player_s_level_goes_up_to_our_server_and_comes_back_as_their_own_row()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        var (auth, root) = (GameAuthManager.Instance, game.Host.Stage.Root);
        ServerConfigManager.GetServerConfig();
        auth.Init(root);
        NativeBridge.Init();
        auth.StartLogin2();
        game.Settle();
        // Skipping 39 levels from the first leads to level 40, the value expected in the upload
        // and in the row.
        DataManager.Player.SkipLevel(39, skipByRemoteData: false, skipByCompensate: false);
        var lists = RankListManager.Instance;

        lists.UploadData();
        game.Settle();
        Assert.Equal("40", UploadDataChecker.GetUploadedValue(UploadRankID.MaxLevel));
        var download = root.StartTask(lists.DownloadRankData(RankType.Level, RankRange.Personal, pIsGlobal: true));
        game.Settle();

        Assert.True(download.IsDone);
        var own = lists.GetRankListData(RankType.Level, RankRange.Personal, true).dataSelf;
        Assert.Equal((RankListManager.USER_ID, 1, 40), (own?.uuid, own?.rank, own?.maxValue));
        Assert.Empty(game.Errors);
    }
}
