using Quillbrae.Game.Data.Config.Pages;

namespace Quillbrae.Playtest.Monkey;

/// <summary>The pages that a player can bring on top: every key that has a row and a template, unless its feature is off.</summary>
static class ReachablePages
{
    /// <summary>Pages that only open on the way through another, whose feature is off while that one has no page.</summary>
    static readonly Dictionary<string, string> OnlyThrough = new()
    {
        [UiName.UI_GUIDE_SHOP_S] = UiName.UI_SHOP_S,
        [UiName.UI_GUIDE_DAILY_LEVEL] = UiName.UI_DAILY_CALENDAR,
    };

    /// <summary>For a short run: these need a save of their own and some levels played, which a few sittings may not bring.</summary>
    static readonly string[] FarOff = [UiName.UI_GUIDE_SWIPE_S, UiName.UI_GUIDE_SPYGLASS_S, UiName.UI_GUIDE_SHUFFLE_S, UiName.UI_GUIDE_HINT_S];

    /// <summary>How many steps a run must make to be held to every page.</summary>
    public const int StepsForAll = 100_000;

    /// <summary>Read once the tables are open.</summary>
    public static SortedSet<string> All() => new(
        DataManager.Instance.SelectConfigArrayT<UISystemConfig>()
            .Select(row => row.Name)
            .Where(PageFactory.HasPage)
            .Where(key => !OnlyThrough.TryGetValue(key, out string? way) || PageFactory.HasPage(way)),
        StringComparer.Ordinal);

    /// <summary>Those of the pages that a run of so many steps must have brought on top.</summary>
    public static IEnumerable<string> Due(IEnumerable<string> pages, int steps) => steps < StepsForAll ? pages.Except(FarOff) : pages;
}
