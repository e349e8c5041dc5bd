namespace Quillbrae.Game.Data.Config.Themes;

/// <summary>How a theme is won.</summary>
enum ThemeType
{
    CommonLevel = 0,
    DailyLevel = 1,
    EndlessLevel = 2,
}
