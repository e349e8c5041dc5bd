using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Themes;

/// <summary>The game's name, its quill and its motto. The word is what is centred; the quill leans out to the right.</summary>
class Logo : Node
{
    // Part of the picture rather than of the texts, because it shows before any database is open.
    const string MottoText = "LE JEU DES MOTS CACHÉS";

    public Logo() : base("Logo")
    {
        Size = new(900, 420);
        Word = Add(new Image("Word", Art.Load("logo")) { Size = new(860, 0), Position = new(64, 36) });
        Motto = Add(new SceneLabel("Motto", MottoText) { Y = -172, FontSize = 34, LetterSpacing = 0.22f });
    }

    public Image Word { get; }
    public Label Motto { get; }
}

[Template(Path)]
sealed class ThemedLogo : Logo
{
    public const string Path = "UI/Common/Logo";

    public ThemedLogo() => Add(new LogoTheme());
}

/// <summary>Tints the logo like a tile, and its motto like the letter of a selected one.</summary>
sealed class LogoTheme : ThemeFollower
{
    public override void UpdateTheme(ThemeConfig theme)
    {
        var logo = (Logo)Node;
        logo.Word.Color = theme.ColorOf(ThemeConfigEnum.Cell);
        logo.Motto.ColorTo(theme.ColorOf(ThemeConfigEnum.SelectCellBg), 0.3f);
    }
}
