/*
 * Plays championships from first points to paid reward, with a real game session talking to a
 * local championship server. Points of an unfinished level wait in the score records; winning the
 * level moves them into the total, which is uploaded and ranked. To end a championship the tests
 * advance the server's clock and have the game ask for the time, then claim through DoReward,
 * whose answer arrives later by callback. Kills, restarts and restored save images check that
 * points and rewards are neither lost nor paid twice.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Competitions.Pages;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Competitions;

/// <summary>A championship played through, against the server with its clock in the test's hands.</summary>
public sealed class ChampionshipRunTests : IDisposable
{
    const int FirstLevel = 27;

    /// <summary>
    /// Starts an hour into the championship, as the game does, so both agree that it is running.
    /// The game needs this server's address, so the server exists before the constructor runs.
    /// </summary>
    readonly ChampionshipServer server = new(ChampionshipServer.Start.AddHours(1));
    readonly GameSession game;
    readonly Player player;

    public ChampionshipRunTests()
    {
        game = new GameSession(new() { Server = server.Address, Start = ChampionshipServer.Start.AddHours(1), Save = Saves.AtLevel(FirstLevel) });
        player = new Player(game);
    }

    static ChampionshipManager Championship => ChampionshipManager.Instance;
    static Champship Active => Championship.curActiveChamp ?? throw new InvalidOperationException("No championship is active.");
    static int Coins => DataManager.Player.GetBalance();
    /// <summary>
    /// Summed over the whole season history, so points count whichever season they were paid into.
    /// </summary>
    static int CrownPoints => Quillbrae.Game.Competitions.Seasons.TournamentSeasonManager.Instance.SeasonHistory.Sum(season => season.CrownPoint);

    /// <summary>
    /// The exceptions are copied while the session still exists and checked last, so a failing
    /// check cannot leave the game or the server running.
    /// </summary>
    public void Dispose()
    {
        var exceptions = game.Exceptions.ToList();
        game.Dispose();
        server.Dispose();
        Assert.Empty(exceptions);
    }

    [Fact]
    public void Points_of_a_level_join_a_room_of_rivals_then_the_total_is_uploaded_and_the_reward_of_the_final_rank_is_paid_once()
    {
        Assert.True(Championship.IsSystemOpened() && Championship.IsOnProgressing() && Championship.IsShowChampion());
        var entry = game.Host.Stage.Root.Add(new UIChampionshipEntry());
        entry.Refresh();
        Assert.Equal((true, true, false), (entry.Active, entry.bg.Active, entry.rankText.Active));
        var first = player.Open().Map.AllAnswers.Count;
        // One answer is left out, which keeps the level unfinished: its points must wait in a
        // record and not yet count in the total.
        for (var i = 1; i < first; i++)
            player.SwipeAnswer();
        var record = Assert.Single(Active.ScoreRecords);
        Assert.Equal((first - 1, DataManager.Player.PlayLevel), (record.score, record.level));

        player.WinLevel();
        game.Settle();
        Assert.True(Championship.HaveJoinChampion());
        // Winning finds the last answer, so the total rises from the waiting first - 1 to first.
        // The server has the same figure and the waiting record is gone.
        Assert.Equal((first, first), (Active.FinishedLevelTotalScore, Championship.ServerScore));
        Assert.Empty(Active.ScoreRecords);

        var second = player.Open().Map.AllAnswers.Count;
        player.WinLevel();
        game.Run(1);
        Assert.Equal((first + second, first + second), (Active.FinishedLevelTotalScore, Championship.ServerScore));

        // The room: the player under their own id, a rival under a public one, whose score rises while the player waits.
        var rows = RankList();
        var own = Assert.Single(rows, row => row.uuid == NativeBridge.GetUserId());
        var rival = Assert.Single(rows, row => row.isRobot == 1);
        Assert.Equal(first + second, own.score);
        Assert.DoesNotContain(rival.uuid, NativeBridge.GetUserId(), StringComparison.Ordinal);
        // Only the server's clock moves, so the rise in the rival's score comes from the server.
        server.Clock.Advance(TimeSpan.FromHours(12));
        Assert.True(RankList().Single(row => row.isRobot == 1).score > rival.score);

        EndChampionship();
        // Second place is worth 20 points and 150 coins. Both are only on offer here: the
        // championship is not completed until they are claimed.
        Assert.Equal((2, 20), (Championship.RankNo, Championship.GetUnClaimedWinPoint()));
        Assert.Equal([(PropId.Coins, 150)], Championship.GetUnClaimedPropReward().Select(item => (item.Id, item.Count)));
        Assert.False(Active.IsCompleted);
        entry.Refresh();
        Assert.Equal((true, false, true, "#2"), (entry.Active, entry.bg.Active, entry.endText.Active, entry.rankText.Text));

        // With a reward unclaimed, opening the rank page brings up the reward page, without a
        // separate call.
        game.Pages.OpenUI(UiName.UI_CHAMPION_RANK);
        var reward = game.WaitFor<UITourReward>(UiName.UI_TOUR_REWARD);
        Assert.Equal("#2", reward.View.RankNum.Text);
        Assert.Equal([(PropId.Coins, 150), (PropId.VictoryPoint, 20)],
            reward.View.uIProps.Select(cell => (cell.propData!.Id, cell.propData.Count)));

        var coins = Coins;
        // Taken before the claim, so that the closing audit has to account for the 150 coins it
        // pays.
        var books = Ledger.TakingOver(DataManager.Player);
        Assert.True(Claim());
        Assert.Equal(coins + 150, Coins);
        // A second claim is still answered, but as not taken, and the balance stays as it was.
        Assert.False(Claim());

        // Back on the rank page, the crowns take in the points won: the count starts where it stood, and ends on the season's.
        var seasons = TournamentSeasonManager.Instance;
        var (season, award) = (seasons.CurSeasonData!, seasons.CrownUpgradeDataCache);
        Assert.Equal(20, award.rewardedCrownPoint);
        var crowns = ((UIChampionshipRank)game.Pages.GetPage(UiName.UI_CHAMPION_RANK)!).View.crownShowComponent;
        Assert.True(crowns.Active);
        game.Pages.ClosePage(reward);
        // Short enough to catch the count while it is running: input is locked and the points
        // shown are still the season's less the 20 won.
        game.Run(0.2f);
        Assert.True(game.IsInputLocked && crowns.isUpgradeAniRunning);
        Assert.Equal(FormattableString.Invariant($"{season.CrownPoint - 20}"), crowns.ShownPoints);
        game.Settle();
        Assert.Equal((FormattableString.Invariant($"{season.CrownPoint}"), season.CrownLevel), (crowns.ShownPoints, crowns.Carousel.curSelected));
        // Once the count has finished, the cached award is used up, and the home page's crown flag
        // is set only if the points also raised the crown level.
        Assert.Equal((0, award.levelDiff > 0), (seasons.CrownUpgradeDataCache.rewardedCrownPoint, UIHomePage.FlyCrownFlag));
        // Claimed, the button stays through the championship's delay, then goes.
        entry.Refresh();
        Assert.True(entry.Active);
        server.Clock.Advance(TimeSpan.FromDays(1));
        // Moving the server's clock changes nothing in the game until it asks for the time.
        GameManager.Instance.GetServerTime(_ => { });
        game.Settle();
        entry.Refresh();
        Assert.False(entry.Active);
        game.KillAndRestart();
        game.Settle();
        Assert.False(Championship.HaveUnClaimedReward());
        Assert.Equal(coins + 150, Coins);
        books.ClaimedChampionships(Ledger.ChampionshipClaimsOf(server.Folder));
        // The same claims are handed over a second time, and the audit must still balance.
        books.ClaimedChampionships(Ledger.ChampionshipClaimsOf(server.Folder));
        books.Audit(DataManager.Player);
    }

    [Fact]
    public void Killed_at_any_moment_of_the_claim_the_game_pays_the_reward_exactly_once()
    {
        player.Open();
        player.WinLevel();
        game.Settle();
        EndChampionship();
        // Measured before the claim; each outcome below is the difference from these.
        var (coins, points) = (Coins, CrownPoints);

        // From the moment the claim is sent, while it is paid, and once it is answered.
        List<SaveImage> moments = [];
        // Saves an image from inside the coin change itself, the moment at which the coins have
        // moved but the claim has not yet been answered.
        DataManager.Player.RegisterPropCountChanged(PropId.Coins, (_, _) => moments.Add(new SaveImage(game.DataFolder)));
        var claim = Claiming();
        moments.Add(new SaveImage(game.DataFolder));
        game.Host.RunUntil(() => claim.Answered, what: "the claim's answer");
        moments.Add(new SaveImage(game.DataFolder));

        var outcomes = moments.ConvertAll(moment =>
        {
            // The game quits before its files are replaced, then starts from the image as if it
            // had been killed at that moment.
            game.Quit();
            moment.Restore();
            game.Restart();
            game.Settle();
            game.Run(1);
            // The start may already have resumed and finished the claim, so it is made again only
            // if the reward is still open. Either way the total must come to 150 coins and 20
            // points.
            if (Championship.HaveUnClaimedReward())
                Claim();
            game.Run(1);
            return (Coins - coins, CrownPoints - points);
        });

        // The claim resumed at the start pays its crown points too, though the season is known only once the server gives the time.
        Assert.Equal(Enumerable.Repeat((150, 20), moments.Count), outcomes);
    }

    [Fact]
    public void A_levels_points_wait_in_the_championships_record_and_its_win_moves_them_into_the_total_in_the_same_row()
    {
        var answers = player.Open().Map.AllAnswers.Count;
        for (var i = 1; i < answers; i++)
            player.SwipeAnswer();
        game.KillAndRestart();

        Assert.Equal(answers - 1, Assert.Single(Active.ScoreRecords).score);
        // No level is finished, so the total is 0 and the points sit behind the bar; after the win
        // the same row holds the total and nothing waiting.
        Assert.Equal([$"0|{answers - 1}"], ChampionshipRow());

        player.Open().WinLevel();
        game.Settle();
        game.KillAndRestart();
        Assert.Equal((answers, 0), (Active.FinishedLevelTotalScore, Active.ScoreRecords.Count));
        Assert.Equal([$"{answers}|"], ChampionshipRow());
        Assert.False(UPlayerPrefs.HasKey(ScoreCache.PrefKey));
    }

    [Fact]
    public void Points_that_an_older_game_kept_in_the_preferences_are_taken_into_the_record_once()
    {
        var champId = Active.config.chamId;
        // One entry belongs to the active championship, the other to 999, which is not active.
        // Only the first may be taken over; the second must remain in the preferences.
        UPlayerPrefs.SetString(ScoreCache.PrefKey,
            $$"""[{"champId":{{champId}},"score":4,"level":{{DataManager.Player.CurrentLevel - 1}}},{"champId":999,"score":7,"level":1}]""");
        // Two starts, because taking the entry in again on the second would leave a second record
        // or 8 points in place of 4.
        game.KillAndRestart();
        game.KillAndRestart();

        Assert.Equal(4, Assert.Single(Active.ScoreRecords).score);
        Assert.Equal("""[{"champId":999,"score":7,"level":1,"isLevelFinished":0}]""", UPlayerPrefs.GetString(ScoreCache.PrefKey));
        var answers = player.Open().Map.AllAnswers.Count;
        player.WinLevel();
        game.Settle();
        // The 4 points came from the level before, yet they join the total with this win.
        Assert.Equal(4 + answers, Active.FinishedLevelTotalScore);
    }

    // The total, then what waits of the levels not finished, as the save holds them.
    List<string> ChampionshipRow() => SqliteFile.Query(
        Path.Combine(game.DataFolder, "Dynamic.db"), "SELECT FinishedLevelTotalScore, iif(LevelScores = '', '', json_extract(LevelScores, '$[0].score')) FROM ChampionshipRecord");

    /// <summary>
    /// Asks for the list and runs the game until the callback has delivered it. An empty list
    /// counts as an answer; only null means still waiting.
    /// </summary>
    List<UserRank> RankList()
    {
        List<UserRank>? rows = null;
        Championship.RequireRankList(list => rows = list);
        game.Host.RunUntil(() => rows is not null, what: "the rank list");
        return rows!;
    }

    void EndChampionship()
    {
        // Goes to one minute past the end from wherever the clock stands, so it works after a test
        // has already advanced it.
        server.Clock.Advance(ChampionshipServer.End - server.Clock.GetUtcNow() + TimeSpan.FromMinutes(1));
        GameManager.Instance.GetServerTime(_ => { });
        game.Host.RunUntil(() => Championship.HaveUnClaimedReward(), within: 20, what: "the championship's result");
    }

    bool Claim()
    {
        var claim = Claiming();
        game.Host.RunUntil(() => claim.Answered, what: "the claim's answer");
        return claim.Taken;
    }

    /// <summary>
    /// Returns as soon as the claim is sent. The object is filled in by the callback later, which
    /// lets a test save an image between the request and the answer.
    /// </summary>
    static ClaimAnswer Claiming()
    {
        var answer = new ClaimAnswer();
        Championship.DoReward(taken => (answer.Answered, answer.Taken) = (true, taken));
        return answer;
    }

    /// <summary>
    /// A class, so that the callback and the waiting test share one instance. Taken means something
    /// only once Answered is true; until then its false is just the default.
    /// </summary>
    sealed class ClaimAnswer
    {
        public bool Answered { get; set; }
        public bool Taken { get; set; }
    }
}
