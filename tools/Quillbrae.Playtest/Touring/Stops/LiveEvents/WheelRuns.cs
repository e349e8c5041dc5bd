using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.LiveEvents;

/// <summary>Runs of the wheel on dates that a session chooses, for the tour and the tests.</summary>
static class WheelRuns
{
    /// <summary>The face of every run here, segment by segment; the goal is the frame whose chip is 11108, four chips in all.</summary>
    public const string Face = "10010,50&10002,1&10010,100&10003,1&11108,1&10011,1&10010,200&5000001,1";

    public const int GoalChip = 11108;

    /// <summary>A run of a week from <paramref name="start"/>, whose pools are the whole face unless told otherwise.</summary>
    public static WheelConfig Run(DateTime start, string? welfare = null, string? free = null, string? coin = null, int id = 7) => new()
    {
        Id = id,
        startTime = start.ToString(WheelManager.TIME_FORMAT, System.Globalization.CultureInfo.InvariantCulture),
        endTime = start.AddDays(7).ToString(WheelManager.TIME_FORMAT, System.Globalization.CultureInfo.InvariantCulture),
        unlockLevel = 40010,
        freeCountEveryday = 1,
        levelCountToFree = 3,
        price = 100,
        giftCount = "1&3&6",
        giftItems = "10010,50_10003,1&11108,1_10010,200&11108,2",
        replaceGiftItems = "10010,50_10003,1&10010,100_10010,200&10010,150",
        showItems = Face,
        freePoolItems = free ?? "10010,50,2&10002,1,1&10003,1,1&11108,1,1",
        coinPoolItems = coin ?? "10010,100,2&10010,200,1&10011,1,1&5000001,1,1",
        welfarePoolItems = welfare ?? "10010,50,3&11108,1,1",
        buyItemID = GoalChip,
        buyItemType = (int)WheelBuyItemType.HeadFrameChip,
        itemPrice = 150,
        buyLimitTime = 48,
        replaceItem = "10010,150,1",
    };

    /// <summary>Puts the runs in place of the packaged ones, and lets the game see them.</summary>
    public static void Use(GameSession game, params WheelConfig[] runs)
    {
        WheelManager.Instance.ReadRuns = () => runs;
        WheelManager.Instance.RefreshWheelData();
        game.Run(0.1f);
    }
}
