using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Shell.Themes;

/// <summary>The theme that <see cref="UIThemePreview"/> shows, and how to win it.</summary>
sealed record UIThemePreviewParam(int themeID, string tips);

/// <summary>Dresses the game in a theme that could be won, for as long as it is open.</summary>
[Template("UI/Theme/UIThemePreview")]
sealed class UIThemePreview : Page<ThemePreviewView>
{
    static ThemeManager Themes => ThemeManager.Instance;

    protected override void OnAwake() => View.Done.Clicked += Close;

    protected override void OnBeginOpen(bool isBack)
    {
        if (pageParam is UIThemePreviewParam preview && Themes.IsThemeID(preview.themeID))
        {
            Themes.UpdateTheme(preview.themeID);
            (View.Tips.Text, View.Tips.Active) = (preview.tips, preview.tips.Length > 0);
        }
        else
        {
            Log.Error("UIThemePreview: the id given is not a theme's.");
        }

        View.ThemeName.Text = Themes.CurrentUseTheme.Name;
    }

    // Here rather than on the button, so that the theme comes back whatever closes the page.
    protected override void OnBeginClose() => Themes.UpdateTheme(Themes.CurrentUseThemeID);
}
