using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Ads;

namespace Quillbrae.Game.Online.Login;

/// <summary>When the player is due to be asked for consent to ad tracking: once for each of a row's levels.</summary>
static class ConsentSchedule
{
    /// <param name="lastAskedAt">The player's level when last asked at this position; null when never.</param>
    public static bool IsNeedPropmt(ATTConfig config, NativeBridge.UserIDGroup group, int level, int? lastAskedAt)
    {
        var served = group switch
        {
            NativeBridge.UserIDGroup.U_A => config.UserIDGroup.Contains('A'),
            NativeBridge.UserIDGroup.U_B => config.UserIDGroup.Contains('B'),
            _ => false,
        };
        var reached = GetPromptLevels(config).LastOrDefault(promptLevel => level >= promptLevel);
        return served && reached > 0 && (lastAskedAt is null || lastAskedAt < reached);
    }

    public static IEnumerable<int> GetPromptLevels(ATTConfig config) =>
        config.Level.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(CommonMethod.TryParseInt).Where(level => level > 0);
}
