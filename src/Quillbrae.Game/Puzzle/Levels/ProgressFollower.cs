/*
 * Passes the progress events of PlayerData on to the managers that act on them. The module
 * initializer registers one instance in PlayerData.Followers as the assembly loads, so nothing
 * else here has to create it. Each method forwards its event at once and keeps no state.
 */
using System.Runtime.CompilerServices;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Puzzle.Endless;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Puzzle.Levels;

/// <summary>Carries the player's progress to the features that follow it: the daily and endless levels, themes, store and reports.</summary>
sealed class ProgressFollower : IProgressFollower
{
    const int BoughtForLackOfCoins = 1;

    [ModuleInitializer]
    internal static void Fill() => PlayerData.Followers.Fill(new ProgressFollower());

    public void DailyLevelWon() => DailyManager.Instance.FinishDailyLevel();

    public void EndlessLevelWon() => EndlessLevelManager.Instance.EndlessLevelFinish();

    /// <summary>
    /// Only raises a flag; no page is opened from here.
    /// </summary>
    public void MainLevelsAllWon() => EndlessLevelManager.Instance.NeedShowBeginPage = true;

    public void LevelWon(bool isNew) => LevelAnalyData.Instance.FinishedLevel(result: true, isNew);

    public void MainLevelSkipped() => ThemeManager.Instance.TryUnlockTheme();

    /// <summary>
    /// The origin is set before the page opens, so whatever reads BuyFrom during the opening
    /// already finds 1.
    /// </summary>
    public void OutOfCoins()
    {
        ShopManager.Instance.BuyFrom = BoughtForLackOfCoins;
        PageManager.Instance.OpenUI(UiName.UI_SHOP_S);
        LevelAnalyData.Instance.NoMoney();
    }
}
