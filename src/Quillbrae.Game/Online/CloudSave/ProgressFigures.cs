using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>
/// The figures by which the player tells two progressions apart: level, daily levels won, coins, themes, medals and login
/// days, in that order, as the confirmation page lists them. This computer's come from the features that own them; the cloud's
/// from the copy last downloaded.
/// </summary>
sealed class ProgressFigures(SyncModules modules)
{
    /// <summary>Where the level stands among the figures.</summary>
    public const int Level = 0;

    const int Daily = 1, Coins = 2, Themes = 3, Medals = 4, LoginDays = 5;

    // The level decides first, then the daily levels, the themes, the medals and the days played; coins, which go up and down,
    // decide only between progressions that are otherwise alike.
    static readonly int[] AheadOrder = [Level, Daily, Themes, Medals, LoginDays, Coins];

    /// <summary>The medals of the cloud copy last read; 0 before any.</summary>
    public int RemoteMedalCount => modules.Achievements?.GetRemoteMedalCount() ?? 0;

    /// <summary>The login days of the cloud copy last read: the first progress with any; 0 before any.</summary>
    public int RemoteLoginDays => modules.Achievements?.GetRemoteLoginDays() ?? 0;

    public static List<int> Local()
    {
        var achievements = AchivimentManager.Instance;
        return
        [
            DataManager.Player.CurrentLevel, DailyManager.Instance.CompletedLevelCount, DataManager.Player.GetBalance(),
            ThemeManager.Instance.UnlockThemeCount, achievements.GetOwnMedals().Count, achievements.GetAchivimentLoginDays(),
        ];
    }

    public List<int> Cloud()
    {
        var cloud = modules.RemoteUser ?? new UserBase();
        return [cloud.Level, cloud.Daily, cloud.Coin, cloud.Theme.Count, RemoteMedalCount, RemoteLoginDays];
    }

    /// <summary>Positive when the first figures are ahead, negative when the second are, 0 when they are alike.</summary>
    public static int Ahead(IReadOnlyList<int> first, IReadOnlyList<int> second) =>
        AheadOrder.Select(index => first[index].CompareTo(second[index])).FirstOrDefault(order => order != 0);
}
