using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Shell.Themes;

/// <summary>The themes that the player has won in events, then all that levels unlock. Picking one that is owned puts it to use.</summary>
[Template("UI/Theme/UITheme")]
sealed class UIThemeChoose : Page<ThemeChooseView>
{
    // Kept by theme, so that a bar moves on from where the player last saw it.
    readonly Dictionary<int, UIThemeItem> items = [];

    static ThemeManager Themes => ThemeManager.Instance;

    protected override void OnBeginOpen(bool isBack)
    {
        foreach (var item in items.Values)
            item.Active = false;

        int[] ids = [.. Themes.GetOwnedDailyThemeIDs(), .. Themes.GetOwnedEndlessThemeIDs(), .. Themes.GetNormalLevelThemeIDs()];
        foreach (var item in ids.Select(ItemOf))
        {
            item.Active = true;
            item.MoveToFront();
            item.Refresh();
        }

        View.ComingSoon.MoveToFront();
        View.List.JumpTo(0);
    }

    static void OnClick(UIThemeItem item)
    {
        if (!Themes.IsThemeOwned(item.Theme.Id))
        {
            item.Refuse();
            return;
        }

        Themes.SetCurrentUseTheme(item.Theme.Id, switchByUser: true);
        PageManager.Instance.CloseCurrentPage();
    }

    UIThemeItem ItemOf(int themeId)
    {
        if (items.TryGetValue(themeId, out var known))
            return known;
        var item = View.List.Content.Add(new UIThemeItem(Themes.GetThemeConfigByID(themeId)!));
        item.Clicked += () => OnClick(item);
        return items[themeId] = item;
    }
}
