/*
 * Builds the names and parameters of tutorial and advertisement events from the live game state.
 * Each public method picks a name, gathers its parameters through the private helpers and ends in
 * one of the two LogAppEvent overloads, whose bodies are empty. C# evaluates the arguments first,
 * so the advertisement methods still read the player, the user tag and the ad manager, and a
 * failure there reaches the caller.
 */
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.StoreAds.Ads;

namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>
/// Names the tutorial's and the advertisements' events for the social network, with the player's situation. None of them is
/// sent: the publisher chose to keep these events inside the game, and <see cref="LogAppEvent(string)"/> drops them.
/// </summary>
sealed class FBReporter : Singleton<FBReporter>
{
    public void ShowADVideoPopupByShop() => LogAppEvent("ad_addgem_popup", [.. Situation(), AdAddressParameter(), Scene()]);

    public void PlayADVideoByShopPopup() => LogAppEvent("ad_addgem_played", [.. Situation(), AdAddressParameter(), Scene()]);

    public void PlayADVideoByClickAdIcon() => LogAppEvent("ad_gameplay_played", [.. Situation(), Scene()]);

    /// <param name="adCount">Rewarded videos watched today.</param>
    public void PlayADVideo(int adCount) => LogAppEvent("video_click", [.. Situation(), AdCount(adCount), AdAddressParameter(), Scene()]);

    public void ADVideoPlaySuccess(int adCount) =>
        LogAppEvent("video_complete", [.. Situation(), AdCount(adCount), AdAddressParameter(), Scene()]);

    /// <param name="adCount">Interstitials shown today.</param>
    /// <param name="category">Why the interstitial came: "Time" or "Level".</param>
    public void ShowInter(int adCount, string category) =>
        LogAppEvent("tavol_inter_show", [AdAddressParameter(), .. Situation(), AdCount(adCount), Scene(), new("category", category)]);

    public void GuideSwipeShow() => LogAppEvent("tutorial_swipe_show");

    public void GuideSwipeFinish() => LogAppEvent("tutorial_swipe_finish");

    public void GuidePropShow(int propId)
    {
        // The name is the middle of the event: the hint prop gives "tutorial_hint_show". A prop
        // without a name yields null and ends in an error log with its id.
        if (PropEventName(propId) is { } name)
            LogAppEvent($"tutorial_{name}_show");
        else
            Log.Error("PropShow: No ID: " + propId);
    }

    public void GuidePropFinish(int propId)
    {
        if (PropEventName(propId) is { } name)
            LogAppEvent($"tutorial_{name}_finish");
        else
            Log.Error("PropFinish: No ID: " + propId);
    }

    public void GuideThemeShow() => LogAppEvent("tutorial_themes_show");

    public void GuideThemeFinish() => LogAppEvent("tutorial_themes_finish");

    public void GuideShopShow() => LogAppEvent("tutorial_shop_show");

    public void GuideShopFinish() => LogAppEvent("tutorial_shop_finish");

    public void GuideExtraWordShow() => LogAppEvent("tutorial_bonus_show");

    public void GuideExtraWordFinish() => LogAppEvent("tutorial_bonus_finish");

    public void GuideRateShow() => LogAppEvent("tutorial_rate_show");

    /// <summary>
    /// The enum member's own name is the value, such as "submit", so renaming a member of
    /// GuideRateResult changes the parameter.
    /// </summary>
    public void GuideRateFinish(GuideRateResult result) => LogAppEvent("tutorial_rate_finish", [new("rateFinishResult", result.ToString())]);

    public void LogAppEvent(string pEventName) { }

    /// <summary>
    /// The list arrives fully built, so a new parameter costs its computation even though nothing
    /// is done with it here.
    /// </summary>
    public void LogAppEvent(string pEventName, IReadOnlyList<KeyValuePair<string, object>> pParameters) { }

    /// <summary>
    /// Both guide methods share this mapping; a prop added here gets its show and finish events
    /// together.
    /// </summary>
    static string? PropEventName(int propId) => propId switch
    {
        PropId.Spyglass => "spyglass",
        PropId.Shuffle => "shuffle",
        PropId.Hint => "hint",
        _ => null,
    };

    /// <summary>
    /// Read afresh at each call, so the numbers are those of the moment of the event. The count
    /// under "remainhint" is that of PropId.Spyglass, not of PropId.Hint.
    /// </summary>
    static KeyValuePair<string, object>[] Situation() =>
    [
        new("abslevel", Decimal(DataManager.Player.PlayLevel)),
        new("remaincoins", Decimal(DataManager.Player.GetPropCount(PropId.Coins))),
        new("remainhint", Decimal(DataManager.Player.GetPropCount(PropId.Spyglass))),
        new("remainshuffle", Decimal(DataManager.Player.GetPropCount(PropId.Shuffle))),
        new("installdays", "0"),
        new("onlinedays", "0"),
        new("usertype", UserTypeManager.Instance.GetUserTag().ToString()),
    ];

    /// <summary>
    /// The address comes from the ad manager and not from the caller, so it must be set before the
    /// event is named; an address outside the list gives "Unknow".
    /// </summary>
    static KeyValuePair<string, object> AdAddressParameter() => new("adaddress", ADManager.Instance.adAddress switch
    {
        AdAddress.AdIcon => "game_video",
        AdAddress.BuyHint => "hint_video",
        AdAddress.BuySpyglass => "spyglass_video",
        AdAddress.BuyShuffle => "shuffle_video",
        AdAddress.BuyCoin => "coin_video",
        AdAddress.LevelPass => "level_pass",
        _ => "Unknow",
    });

    static KeyValuePair<string, object> Scene() => new("scene", CommonMethod.IsPlayDailyLevel() ? "DailyGameScene" : "PlayScene");

    static KeyValuePair<string, object> AdCount(int count) => new("adcount", Decimal(count));

    /// <summary>
    /// The invariant culture keeps the digits and sign independent of the device's language.
    /// </summary>
    static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
