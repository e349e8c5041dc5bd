using System.Globalization;
using Quillbrae.Game.LiveEvents.Compensation;

namespace Quillbrae.Playtest.Sessions;

/// <summary>Saves of players to whom a gift is due when they start.</summary>
static class GiftSaves
{
    /// <summary>A player who left the game a week and a day ago.</summary>
    public static Action BackAfterAWeek(int levelNumber) => () =>
    {
        Saves.AtLevel(levelNumber)();
        var left = Stage.Current.Clock.GetUtcNow().AddDays(-8).ToUnixTimeSeconds();
        DataManager.Instance.SetString(SaveKeys.PlayerLeaveTimestamp, left.ToString(CultureInfo.InvariantCulture));
    };

    /// <summary>A player whom the server has granted coins and shuffles, not yet claimed.</summary>
    public static Action WithCompensation(int levelNumber) => () =>
    {
        Saves.AtLevel(levelNumber)();
        CompensateManager.Instance.SaveCompensateArchiveCache(
            new ServerCompensateData { code = 0, porpID = "10010&10003", count = "150&2", grantId = "1" }, isRewardSuccess: false);
    };
}
