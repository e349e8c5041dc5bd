using Quillbrae.Game.Data.Config.Themes;

namespace Quillbrae.Game.Ui.Themes;

/// <summary>Colours the graphic that it is added to by one column of the theme.</summary>
sealed class ThemeConfigColor(ThemeConfigEnum colorType) : ThemeFollower
{
    public override void UpdateTheme(ThemeConfig theme) => ((Graphic)Node).Color = theme.ColorOf(colorType);
}
