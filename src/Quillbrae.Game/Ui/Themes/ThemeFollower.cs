using Quillbrae.Game.Data.Config.Themes;

namespace Quillbrae.Game.Ui.Themes;

/// <summary>A component that follows the theme while it is live, and catches up whenever it comes back, as on a cached page.</summary>
abstract class ThemeFollower : Component, ITheme
{
    ThemeManager? themes;

    public uint Key { get; set; }

    public abstract void UpdateTheme(ThemeConfig theme);

    protected override void OnEnabled()
    {
        themes = ThemeManager.Instance;
        themes.RegisterTheme(this);
        UpdateTheme(themes.CurrentUseTheme);
    }

    protected override void OnDisabled() => themes?.UnRegisterTheme(this);
}
