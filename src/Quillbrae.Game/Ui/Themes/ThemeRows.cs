using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Themes;

/// <summary>Reads a theme's row as what it stands for.</summary>
static class ThemeRows
{
    extension(ThemeConfig theme)
    {
        public string Name => LocalLanguage.Instance[theme.ThemeName];

        public ThemeType Kind => (ThemeType)theme.ThemeType;

        /// <summary>The face and lip of a selected tile, and of the word being swiped.</summary>
        public Tone Accent => new(theme.ColorOf(ThemeConfigEnum.CellSelected), theme.ColorOf(ThemeConfigEnum.WordBottom));

        /// <summary>A column that holds no colour is logged, and gives white.</summary>
        public Color ColorOf(ThemeConfigEnum column) => ParseColor(column switch
        {
            ThemeConfigEnum.BgTop => theme.BgTop,
            ThemeConfigEnum.BgBottom => theme.BgBottom,
            ThemeConfigEnum.CloseBtn => theme.CloseBtn,
            ThemeConfigEnum.CharColor => theme.CharColor,
            ThemeConfigEnum.SelectCellBg => theme.SelectCellBg,
            ThemeConfigEnum.BtnTop => theme.BtnTop,
            ThemeConfigEnum.BtnBottom => theme.BtnBottom,
            ThemeConfigEnum.WordTop => theme.WordTop,
            ThemeConfigEnum.WordBottom => theme.WordBottom,
            ThemeConfigEnum.AnswerTop => theme.AnswerTop,
            ThemeConfigEnum.AnswerBottom => theme.AnswerBottom,
            ThemeConfigEnum.Cell => theme.Cell,
            ThemeConfigEnum.CellSelected => theme.CellSelected,
            ThemeConfigEnum.Hint3 => theme.Hint3,
            _ => "",
        });
    }

    /// <summary>A theme whose column is empty, or that has none, takes the first.</summary>
    public static Color ColorUnder(this ThemeTextColorConfig text, int themeId)
    {
        string[] columns =
        [
            text.Theme1, text.Theme2, text.Theme3, text.Theme4, text.Theme5, text.Theme6, text.Theme7, text.Theme8, text.Theme9, text.Theme10,
            text.Theme11, text.Theme12, text.Theme13, text.Theme14, text.Theme15, text.Theme16, text.Theme17, text.Theme18, text.Theme19,
        ];
        return ParseColor(columns.ElementAtOrDefault(themeId - 1) is { Length: > 0 } own ? own : text.Theme1);
    }

    static Color ParseColor(string text)
    {
        if (Color.TryParse(text, out var color))
            return color;
        Log.Error($"ColorUtility.TryParseHtmlString wrong: {text}");
        return Color.White;
    }
}
