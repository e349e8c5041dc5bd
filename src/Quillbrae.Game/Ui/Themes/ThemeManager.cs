using Quillbrae.Game.Data.Config.Themes;

namespace Quillbrae.Game.Ui.Themes;

// STUB
sealed class ThemeManager : Singleton<ThemeManager>
{
    public bool IsThemeID(int id) => GetThemeConfigByID(id) is not null;

    public ThemeConfig? GetThemeConfigByID(int id) => DataManager.Instance.SelectConfigById<ThemeConfig>(id);

    public void UnlockTheme(int id) { }

    public void TryUnlockTheme() { }
}
