using Quillbrae.Game.Analytics.Statistics.Behaviour;

namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>
/// The marketing events of a player's first hours and days: which configured event each milestone sets off. Each hook is
/// called after the behaviour record that it reads has been updated.
/// </summary>
[Placeholder]
sealed class NewUserEvents
{
    /// <summary>Files a loaded event under what sets it off.</summary>
    public void Register(EventOutputAttribute configured) { }

    public void ClearRegistries() { }

    public void OnStarted(int startupTimes) { }

    /// <summary>The next main level was entered for the first time.</summary>
    public void OnFirstEnterLevel(int level) { }

    /// <summary>The next main level was won for the first time.</summary>
    public void OnFirstFinishLevel(int level) { }

    public void OnUseProp(int propId, int costCoin, UsePropEvent before, UsePropEvent after) { }

    /// <param name="adType">0 an interstitial, 1 a rewarded video.</param>
    public void OnWatchAd(int adType, WatchADEvent record) { }

    public void OnBuy(bool isIceBreak, float price, string productID, PurchaseEvent record) { }

    public void OnExtraWords(int total) { }
}
