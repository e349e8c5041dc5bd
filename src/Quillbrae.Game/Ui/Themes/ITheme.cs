using Quillbrae.Game.Data.Config.Themes;

namespace Quillbrae.Game.Ui.Themes;

/// <summary>Something that takes its colours from the theme, once it is registered with the <see cref="ThemeManager"/>.</summary>
interface ITheme
{
    /// <summary>Its key in the manager's registry; 0 until it is registered.</summary>
    uint Key { get; set; }

    void UpdateTheme(ThemeConfig theme);
}
