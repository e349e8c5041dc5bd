using Quillbrae.Game.Data.Config.Themes;

namespace Quillbrae.Game.Ui.Themes;

/// <summary>A theme as it is shown among rewards.</summary>
sealed record ThemeInfo(int themeID, string themeName, Sprite? themeIcon)
{
    public ThemeInfo(ThemeConfig theme) : this(theme.Id, theme.Name, ThemeManager.Instance.GetThemeIcon(theme.MapIcon)) { }
}
