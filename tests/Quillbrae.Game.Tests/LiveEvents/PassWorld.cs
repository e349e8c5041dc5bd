/*
 * Builds a game whose pass has one chapter, with tables and clock that a test controls. The
 * constructor fills Chapter and Rewards, and Start then sets the clock, hands both tables to the
 * pass and initialises it, in that order, so the pass reads the test's tables at the test's time.
 * A test then calls Join, and WinNewLevel for each level won.
 */
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Tests.LiveEvents;

/// <summary>A game with one chapter of the pass, for December 2026, on a server clock that the test sets.</summary>
sealed class PassWorld : IDisposable
{
    public static readonly DateTime InChapter = new(2026, 12, 10, 12, 0, 0);

    readonly GameFixture game = new();

    /// <summary>
    /// By default tier 0 comes after 2 new levels and tier 1 after 3 more, 5 in all. An underscore
    /// parts the tiers and an ampersand the items of one tier.
    /// </summary>
    public PassWorld(string counts = "2&3", string free = "10010,100&10002,1_10003,2", string paid = "10010,300_10011,2",
        int videos = 1, DateTime? at = null)
    {
        Chapter = new()
        {
            Id = 1,
            startTime = "2026/12/1 00:00:00",
            endTime = "2026/12/29 00:00:00",
            unlockLevel = 40000,
            levelCountToReward = counts,
            videoCoins = 60,
            videoCoinsNum = videos,
        };
        Rewards =
        [
            new() { Id = 1, condition = "0,99999", items = free, type = BattlePassTracks.FreeTrack, productId = "" },
            new()
            {
                Id = 2, condition = "999,1000,1001,1002,1003,1004,1005,1006,1007,1008,1009,1010", items = paid,
                type = BattlePassTracks.PaidTrack, productId = "com.quorvelgames.quillbrae_fr_seasonpass_4.99",
                frameId = "-1", iconId = "-1", themeId = "-1",
            },
        ];
        Start(at ?? InChapter);
    }

    public BattlePassConfig Chapter { get; }

    public List<BattlePassRewardConfig> Rewards { get; }

    public static BattlePassManager Pass => BattlePassManager.Instance;

    public GameFixture Game => game;

    /// <summary>
    /// The time is read as UTC whatever the machine's zone; a DateTime of local kind would throw
    /// wherever the zone isn't at offset zero.
    /// </summary>
    public static void SetClock(DateTime at) =>
        GameManager.UpdateTimeStamp(new DateTimeOffset(at, TimeSpan.Zero).ToUnixTimeMilliseconds());

    /// <summary>Wins the level at the player's front, as the level loop tells it.</summary>
    public static void WinNewLevel()
    {
        var player = DataManager.Player;
        player.PlayLevel = player.CurrentLevel;
        Pass.OnLevelSuccess(null);
        player.UpdateCurrentLevel();
        Pass.CheckLevelPass();
    }

    /// <summary>Moves the player past the chapter's level and joins.</summary>
    public static void Join()
    {
        DataManager.Player.UpdateCurrentLevel();
        Pass.Check();
    }

    public void Restart()
    {
        // The server time is kept from before the restart, so the pass starts again at the same
        // moment of its chapter.
        var at = GameManager.ServerTime;
        game.Restart();
        Start(at);
    }

    public void Dispose() => game.Dispose();

    void Start(DateTime at)
    {
        SetClock(at);
        // The readers hand out the same objects as the properties, so what a test changes in them
        // is seen at the next read.
        Pass.ReadChapters = () => [Chapter];
        Pass.ReadRewards = () => Rewards;
        Pass.Init();
        Pass.InitData();
    }
}
