using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.LiveEvents.CrossPromotion;
using Quillbrae.Game.LiveEvents.Exchange;
using Quillbrae.Game.Online.Facebook;

namespace Quillbrae.Playtest.Monkey;

/// <summary>The pages that a player can bring on top: every key that has a row and a template, unless its feature is off.</summary>
static class ReachablePages
{
    /// <summary>
    /// Pages that only open on the way through others: their feature is off while none of those has a page. The console has none in
    /// a build for players.
    /// </summary>
    static readonly Dictionary<string, string[]> OnlyThrough = new()
    {
        [UiName.UI_GUIDE_SHOP_S] = [UiName.UI_SHOP_S],
        [UiName.UI_GUIDE_DAILY_LEVEL] = [UiName.UI_DAILY_CALENDAR],
        [UiName.UI_THEME_PREVIEW] = [UiName.UI_BATTLE_BUY, UiName.UI_DAILY_CALENDAR],
        [UiName.UI_Command_S] = [],

        // Only the days after a run of the wheel open it, and a sitting's clock starts in one.
        [UiName.UI_WHEEL_BUY] = [],

        // Nothing in the game opens the medal guide; a medal is shown in full once one is won, and the missions pay them.
        [UiName.UI_GUIDE_ACHIEVEMENT] = [],
        [UiName.UI_BADGE_SHOW] = [UiName.UI_ACHIVIMENT],

        // A crown flies and the cup is explained only once a championship runs.
        [UiName.UI_TOUR_FLY_CROWN] = [UiName.UI_CHAMPION_RANK],
        [UiName.UI_GUIDE_TOUR_CUP] = [UiName.UI_CHAMPION_RANK],
        [UiName.UI_GUIDE_RANK_LIST] = [UiName.UI_RANK_LIST],
    };

    /// <summary>Pages whose only way in is hidden while a service of the platform is missing.</summary>
    static readonly Dictionary<string, Func<bool>> IsOff = new()
    {
        [UiName.UI_SIGN_IN_CHOICE_PAGE_S] = () => !FbManager.Instance.IsAvailable,

        // Only a platform that asks for leave to track the player opens it, and ours never asks.
        [UiName.UI_APPADTRACE] = () => true,

        // The exchange opens only while an offer stands, and the list of other games only with a game for the player.
        [UiName.UI_EXCHANGE] = () => !ExchangeManager.Instance.CanExchange(),
        [UiName.UI_APPRECOMMEND] = () => AppRecommendManager.Instance.GetRecommendItems().Count == 0,

        // Only another computer's progress in the cloud asks the player to choose, and a sitting plays on one computer.
        [UiName.UI_SYNC_USERBSASE_CHOOSE] = () => true,
        [UiName.UI_SYNC_USERBSASE_CONFIRM] = () => true,
    };

    /// <summary>How many steps a run must make to be held to every page.</summary>
    public const int StepsForAll = 100_000;

    /// <summary>Read once the game has started.</summary>
    public static SortedSet<string> All() => new(
        DataManager.Instance.SelectConfigArrayT<UISystemConfig>()
            .Select(row => row.Name)
            .Where(PageFactory.HasPage)
            .Where(key => !OnlyThrough.TryGetValue(key, out string[]? ways) || ways.Any(PageFactory.HasPage))
            .Where(key => !IsOff.TryGetValue(key, out var isOff) || !isOff()),
        StringComparer.Ordinal);

    /// <summary>Those of the pages that a run of so many steps must have brought on top.</summary>
    /// <param name="farOff">What a shorter run needn't reach.</param>
    public static IEnumerable<string> Due(IEnumerable<string> pages, int steps, IEnumerable<string> farOff) =>
        steps < StepsForAll ? pages.Except(farOff) : pages;
}
