namespace Quillbrae.Game.Data.Config.Themes;

/// <summary>The columns of <see cref="ThemeConfig"/>, by which a graphic chooses its colour.</summary>
enum ThemeConfigEnum
{
    Id = 0,
    ThemeType = 1,
    BgTop = 2,
    BgBottom = 3,
    CloseBtn = 4,
    CharColor = 5,
    SelectCellBg = 6,
    UnlockLevel = 7,
    MapIcon = 8,
    BgName = 9,
    ThemeName = 10,
    BtnTop = 11,
    BtnBottom = 12,
    WordTop = 13,
    WordBottom = 14,
    AnswerTop = 15,
    AnswerBottom = 16,
    Cell = 17,
    CellSelected = 18,
    Hint3 = 19,
}
