/*
 * Validates one configuration row at a time and yields a fault for each broken rule, or nothing
 * for a good row. Check(SourceRow) gathers reasons from the rules declared on the columns, from
 * CheckTogether for rules across columns, and from PairedLists, then turns them into faults at the
 * row's file and line. The helpers return plain text, which In prefixes with a column name.
 * References are looked up in the KnownIds given to the constructor, so it must hold the ids by
 * the time the results are enumerated; the checks run lazily.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Core;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Config.Ads;
using Quillbrae.Game.Data.Config.Endless;
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Data.Config.Tracking;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Content.Tables;

/// <summary>Holds a row to the rules that its columns declare, and to the few that depend on what else the row says.</summary>
sealed partial class RowChecker(KnownIds known)
{
    /// <summary>
    /// The month and day may have one digit or two, but the hour, minute and second need two:
    /// 2025/3/7 09:00:00 passes and 2025/3/7 9:00:00 does not.
    /// </summary>
    const string EventDateFormat = "yyyy/M/d HH:mm:ss";

    /// <summary>
    /// Reflection runs once, and the rules are then found by the exact class of a row. A column
    /// with two rules appears twice. A class without rules gives an empty sequence, not an
    /// exception.
    /// </summary>
    static readonly ILookup<Type, (PropertyInfo Column, CellAttribute Rule)> DeclaredRules =
        (from rowClass in TableSet.RowClasses
         from column in SyncFactory.GetSyncProperty(rowClass).Infos
         from rule in column.GetCustomAttributes<CellAttribute>()
         select (rowClass, column, rule)).ToLookup(declared => declared.rowClass, declared => (declared.column, declared.rule));

    /// <summary>
    /// Six or eight hex digits after the #; the short form #FFC is refused.
    /// </summary>
    [GeneratedRegex("^#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$")]
    private static partial Regex Colour { get; }

    /// <summary>
    /// The separators may be mixed, as in 1,-2;3&amp;4. An empty text and a trailing separator do
    /// not match.
    /// </summary>
    [GeneratedRegex("^-?[0-9]+([,;&]-?[0-9]+)*$")]
    private static partial Regex Numbers { get; }

    /// <summary>
    /// An id followed by one or two more numbers: 12,5 and 12,5,30 match, while 12 alone and
    /// negative numbers do not.
    /// </summary>
    [GeneratedRegex("^[0-9]+(,[0-9]+){1,2}$")]
    private static partial Regex Entry { get; }

    /// <summary>
    /// The group named level matches once for each id, so its Captures hold the whole list:
    /// 3|101,102|50 captures 101 and 102. CheckEndlessGroup reads it by that name.
    /// </summary>
    [GeneratedRegex(@"^[1-8]\|(?<level>[0-9]+)(,(?<level>[0-9]+))*\|[0-9]+$")]
    private static partial Regex EndlessGroup { get; }

    // The medal tables name the login medal, whose id is that of the default theme; anywhere else the id would be a theme's.
    static readonly HashSet<(Type, string)> MedalColumns =
    [
        (typeof(BadgeConfig), nameof(BadgeConfig.Id)),
        (typeof(BadgeCaseStructure), nameof(BadgeCaseStructure.badge)),
        (typeof(AchievementConfig), nameof(AchievementConfig.BadgeReward)),
    ];

    /// <summary>
    /// Both checks of a column run for each of its rules, and In names the column before the
    /// reasons are merged. CheckTogether and PairedLists name their own columns, so they are joined
    /// after that step.
    /// </summary>
    public IEnumerable<ContentException> Check(SourceRow source) =>
        DeclaredRules[source.Row.GetType()]
            .SelectMany(declared => In(declared.Column.Name, [
                .. Check(declared.Rule, declared.Column.GetValue(source.Row)),
                .. GrantsDefaultTheme(source.Row.GetType(), declared.Column, declared.Rule, declared.Column.GetValue(source.Row)),
            ]))
            .Concat(CheckTogether(source.Row))
            .Concat(PairedLists.Check(source.Row))
            .Select(source.Fault);

    /// <summary>
    /// The order of the arms matters. An optional cell that is empty, -1 or only zeros passes
    /// before any lookup; otherwise it would be sought as an id. The last RefersAttribute arm takes
    /// the forms that are neither One nor List. A list keeps its empty entries, so 3,&amp;4 also
    /// looks up an empty id.
    /// </summary>
    IEnumerable<string> Check(CellAttribute rule, object? value) => (rule, ConvertTypeUtility.PlainText(value)) switch
    {
        ({ Optional: true }, var cell) when cell == "-1" || cell.All(digit => digit == '0') => [],
        (RefersAttribute { Form: CellForm.One } one, var cell) => Find(one.Target, cell),
        (RefersAttribute { Form: CellForm.List } list, var cell) => cell.Split(',', '&').SelectMany(id => Find(list.Target, id)),
        (RefersAttribute entries, var cell) => FindEntries(entries.Target, cell),
        (WrittenAttribute written, var cell) => Expectation(written.Format, cell) is { } expected ? [$"\"{cell}\" is not {expected}"] : [],
        _ => throw new ArgumentOutOfRangeException(nameof(rule)),
    };

    /// <summary>
    /// Only the first arm that fits a row is used, so the special cases stand above the general
    /// ones: an endless level before other levels, and the login medal before the clash with a
    /// theme's id. An item gets at most one reason here, and IsCounted is asked only once its type
    /// is known to be defined.
    /// </summary>
    IEnumerable<string> CheckTogether(SyncBase row) => row switch
    {
        ConstantConfig constant => In(nameof(constant.Value), CheckConstant(constant)),
        LevelConfig { IsEndless: true } level => In(nameof(level.Theme), Find(To.EndlessTheme, level.Theme)),
        LevelConfig level =>
        [
            .. In(nameof(level.Theme), Find(To.LevelName, level.Theme)),
            .. In(nameof(level.ChapterId), level.IsMain ? Find(To.Chapter, level.ChapterId) : []),
        ],
        ThemeGeneratedLevelsConfig pool => In(nameof(pool.LevelsInfo), pool.LevelsInfo.Split('&').SelectMany(CheckEndlessGroup)),
        UISystemConfig page => [.. CheckPage(page), .. page.LevelID > 1 ? In(nameof(page.LevelID), Find(To.Level, page.LevelID)) : []],
        AchievementConfig mission => AchievementRows.Check(mission),
        ShopConfig product => CheckProduct(product),
        ADConfig ads => CheckAds(ads),
        ADTVFreeGiftConfig { propCount: <= 0 } gift => [$"{nameof(gift.propCount)}: a gift of nothing"],
        LoopPackConfig pack => In(nameof(pack.ProductID), SoldAs(pack.ProductID, ShopItemType.e_Loop, "a loop pack")),
        HolidayPackConfig pack => In(nameof(pack.ProductID), SoldAs(pack.ProductID, ShopItemType.e_Holiday, "a holiday pack")),

        // Announced as a gift offer, it lasts as long as a time-limited one.
        IceBreakConfig pack => In(nameof(pack.ProductID), SoldAs(pack.ProductID, ShopItemType.e_Limited, "an ice-break pack")),
        ThemeConfig { ThemeType: not (int)ThemeType.CommonLevel } theme when CommonMethod.IsMainLevel(theme.UnlockLevel) =>
            [$"{nameof(theme.UnlockLevel)}: only a theme of the main levels is unlocked by one"],
        // Every player owns the default theme from the start, and no reward grants it, so the login medal may share its id.
        ItemConfig { Id: MedalBook.LoginMedalId, Type: (int)ItemType.Medal } => [],
        ItemConfig item when known.Has(To.Theme, ConvertTypeUtility.PlainText(item.Id)) => ["Id: the item would hide the theme of that id"],
        ItemConfig item when !Enum.IsDefined((ItemType)item.Type) => [$"Type: there is no item type {item.Type}"],
        // From this id on, a grant is taken for minutes of a time-limited prop, and no count is kept.
        ItemConfig { Id: >= PropId.FirstTimeLimited } item when IsCounted((ItemType)item.Type) =>
            [$"Id: a {(ItemType)item.Type} item is kept as a count, which needs an id below {PropId.FirstTimeLimited}"],
        _ => [],
    };

    // 0 and 1 of LevelID are the two positions of a switch.
    static IEnumerable<string> CheckPage(UISystemConfig page)
    {
        // The inner pattern needs both flags, so the home page is faulted when either one is
        // false.
        if (page is { Name: UiName.UI_HOME_PAGE_S } and not { CloseOtherPage: true, NeedCache: true })
            yield return "the home page must be a full page, and cached";
        if (page is { Name: UiName.UI_GAME_MENU_S, mainUIButton: "" })
            yield return $"{nameof(page.mainUIButton)}: the level page shows the bar";
        // A page that leaves the others open is an overlay here, and must leave mainUIButton
        // empty.
        if (page is { CloseOtherPage: false, mainUIButton.Length: > 0 })
            yield return $"{nameof(page.mainUIButton)}: only a full page carries the bar";
    }

    // The store reads the kind of a product for what it shows and grants; a wrong one is sold silently as something else.
    static IEnumerable<string> CheckProduct(ShopConfig product)
    {
        // The cast accepts any number, even one with no enum member, hence the IsDefined test
        // below. The later checks still run, so one row can yield several reasons.
        var type = (ShopItemType)product.Type;
        // An empty PorpID splits into one empty text, so the Contains tests below fail on it
        // instead of throwing.
        var goods = product.PorpID.Split(',');
        if (!Enum.IsDefined(type))
            yield return $"{nameof(product.Type)}: there is no product type {product.Type}";
        // The id and the type must agree both ways: this id needs the remove-ads type, its prop
        // and a single purchase, and the other branch refuses that type under any other id.
        if (product.ProductID == ShopConfig.RemoveAdsProductID)
        {
            if (type != ShopItemType.e_RemoveAD)
                yield return $"{nameof(product.Type)}: the remove-ads product is of type {(int)ShopItemType.e_RemoveAD}";
            if (!goods.Contains($"{PropId.RemoveAds}"))
                yield return $"{nameof(product.PorpID)}: the remove-ads product holds {PropId.RemoveAds}";
            if (product.OnlyOne != 1)
                yield return $"{nameof(product.OnlyOne)}: the remove-ads product is bought once, with 1";
        }
        else if (type == ShopItemType.e_RemoveAD)
        {
            yield return $"{nameof(product.Type)}: the store sells remove-ads alone only as {ShopConfig.RemoveAdsProductID}; "
                + $"a bundle that holds it is of type {(int)ShopItemType.e_Common}";
        }

        if (product.Price <= 0)
            yield return $"{nameof(product.Price)}: a product without a price is never put on sale";
        if (product.OnlyOne is not (0 or 1))
            yield return $"{nameof(product.OnlyOne)}: 0 for a product bought again and again, 1 for one bought once";
        // The or patterns belong to the is test, and && applies to its result, so the time is
        // required of all three types, not of the holiday type alone.
        if (type is ShopItemType.e_Limited or ShopItemType.e_Loop or ShopItemType.e_Holiday && product.LimitTime_I <= 0)
            yield return $"{nameof(product.LimitTime_I)}: a gift offer needs the seconds that it stays on sale, or it ends as it starts";
        // Goods are compared as whole entries, not as part of the text, so a longer id that merely
        // contains the digits of the coins' id does not count.
        if (type == ShopItemType.e_Gold && !goods.Contains($"{PropId.Coins}"))
            yield return $"{nameof(product.PorpID)}: a coin pack holds coins ({PropId.Coins})";
        if (type == ShopItemType.e_BattlePass && product.PorpID.Length > 0)
            yield return $"{nameof(product.PorpID)}: the season pass grants nothing itself; its page grants the pass";
    }

    static IEnumerable<string> CheckAds(ADConfig ads)
    {
        if (!Enum.IsDefined((PlayerTag)ads.TagId))
            yield return $"{nameof(ads.TagId)}: there is no player tag {ads.TagId}";

        // The level uses it for free once the video is watched; anything else would be watched for nothing.
        if (ads.FlyIconConditionPropID is not (PropId.Spyglass or PropId.Shuffle or PropId.Hint))
        {
            yield return $"{nameof(ads.FlyIconConditionPropID)}: the bee gives a prop of the level: "
                + $"{PropId.Spyglass}, {PropId.Shuffle} or {PropId.Hint}";
        }
    }

    // A pack table only chooses the product; the store then sells it as its own row says.
    IEnumerable<string> SoldAs(string productId, ShopItemType expected, string pack) =>
        known.Product(productId) is { } product && product.Type != (int)expected
            ? [$"{productId} is sold as {(ShopItemType)product.Type}, where {pack} needs {expected}"]
            : [];

    /// <summary>
    /// Constants that name a level must hold the id of a known one. The report days are accepted as
    /// written, and any constant not listed here must parse as an int, so a new level constant
    /// needs adding to the first arm to have its level looked up.
    /// </summary>
    IEnumerable<string> CheckConstant(ConstantConfig constant) => (ConstantID)constant.Id switch
    {
        ConstantID.E_DailyRewardLevID or ConstantID.E_Swipe_Level or ConstantID.E_Shuffle_Level or ConstantID.E_Hint_Level
            or ConstantID.E_Spyglass_Level or ConstantID.E_Guide_Finish_Level or ConstantID.E_RateLev_20 or ConstantID.E_RateLev_40
            or ConstantID.E_Medal_Guide_Level or ConstantID.E_RankList_IconShow_Level or ConstantID.E_RankList_Unlock_Level =>
            Find(To.Level, constant.Value),
        ConstantID.E_UserValue_Report_Days => [],
        _ => int.TryParse(constant.Value, CultureInfo.InvariantCulture, out _) ? [] : [$"\"{constant.Value}\" is not a whole number"],
    };

    /// <summary>
    /// Takes one group, already split from its pool at &amp;. For 3|101,102|50 both 101 and 102 are
    /// looked up; the first and last parts are held to their form only. A group of the wrong form
    /// gets one reason and no lookups.
    /// </summary>
    IEnumerable<string> CheckEndlessGroup(string group) =>
        EndlessGroup.Match(group) is { Success: true } match
            ? match.Groups["level"].Captures.SelectMany(level => Find(To.Level, level.Value))
            : [$"\"{group}\" is not difficulty|levelId,levelId,…|weight"];

    // A grant of the default theme's id would be read as the login medal's, which no reward pays but its mission.
    static IEnumerable<string> GrantsDefaultTheme(Type rowClass, PropertyInfo column, CellAttribute rule, object? value)
    {
        // Other targets have ids of their own, where the same number means something else. The
        // medal columns are left out because there the id is the login medal's.
        if (rule is not RefersAttribute { Target: To.Item or To.Theme } refers || MedalColumns.Contains((rowClass, column.Name)))
            return [];
        var cell = ConvertTypeUtility.PlainText(value);
        // Only ids are kept, so a count that happens to equal the default theme's id raises
        // nothing: 12,5&13,1 gives 12 and 13. The split signs are those of FindEntries, and the
        // two must stay alike or an id could be missed.
        var ids = refers.Form switch
        {
            CellForm.One => [cell],
            CellForm.List => cell.Split(',', '&'),
            _ => cell.Split(['&', '_', ';', '[', ']'], StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split(',')[0]),
        };
        // The ids are compared as text, and a list that holds the theme twice still gives one
        // reason.
        return ids.Contains(ConvertTypeUtility.PlainText(ThemeManager.DefaultThemeId))
            ? [$"theme {ThemeManager.DefaultThemeId} is owned from the start and is never a reward; {MedalBook.LoginMedalId} is the login medal"]
            : [];
    }

    // A mission writes -1 for a stage that pays nothing.
    IEnumerable<string> FindEntries(To target, string cell) =>
        cell.Split(['&', '_', ';', '[', ']'], StringSplitOptions.RemoveEmptyEntries).DefaultIfEmpty("").Where(entry => entry != "-1")
            .SelectMany(entry => Entry.IsMatch(entry) ? Find(target, entry.Split(',')[0]) : [$"\"{entry}\" is not id,count"]);

    IEnumerable<string> Find(To target, int id) => Find(target, ConvertTypeUtility.PlainText(id));

    /// <summary>
    /// Returns a reason without its column, since the same lookup serves many; the callers wrap it
    /// with In.
    /// </summary>
    IEnumerable<string> Find(To target, string id) => known.Has(target, id) ? [] : [$"there is no {target} \"{id}\""];

    /// <summary>
    /// Each arm fits only when its cell fails, and returns the words that follow "is not" in the
    /// reason. A good cell falls through to null. A format added to As would be accepted unchecked
    /// until it has an arm here.
    /// </summary>
    static string? Expectation(As format, string cell) => format switch
    {
        As.Colour when !Colour.IsMatch(cell) => "a colour such as #FFC93C",
        As.Date when !DateTime.TryParse(cell, CultureInfo.InvariantCulture, out _) => "a date",
        As.EventDate when !DateTime.TryParseExact(cell, EventDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _) =>
            $"a date written {EventDateFormat}",
        As.Numbers when !Numbers.IsMatch(cell) => "a list of whole numbers",
        _ => null,
    };

    /// <summary>
    /// The types whose items must have an id below PropId.FirstTimeLimited. A type left out of this
    /// list is not held to that limit.
    /// </summary>
    static bool IsCounted(ItemType type) =>
        type is ItemType.None or ItemType.Gold or ItemType.Shuffle or ItemType.Hint1 or ItemType.Hint2 or ItemType.BeeHint
            or ItemType.HeadIconCoin;

    static IEnumerable<string> In(string column, IEnumerable<string> reasons) => reasons.Select(reason => $"{column}: {reason}");
}
