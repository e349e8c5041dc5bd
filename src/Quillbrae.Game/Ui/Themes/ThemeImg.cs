using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;
using static Quillbrae.Game.Data.Config.Themes.ThemeConfigEnum;

namespace Quillbrae.Game.Ui.Themes;

enum ThemeImgType
{
    Gradient = 0,
    Button = 1,
    CloseBtnColor = 2,
    ExtraArrowColor = 3,
    TopSelectWordsBG = 4,
    TopAnswer = 5,
    ConstColorButton = 6,
    ConstTopAnswer = 7,
}

/// <summary>
/// Gives its node a pair of the theme's colours: a gradient's top and bottom, or the face and lip of a slab or a button.
/// Any other graphic takes the first of the two.
/// </summary>
sealed class ThemeImg(ThemeImgType typeId) : ThemeFollower
{
    public override void UpdateTheme(ThemeConfig theme)
    {
        if (typeId is ThemeImgType.ConstColorButton or ThemeImgType.ConstTopAnswer)
            theme = ThemeManager.Instance.GetThemeConfigByID(ThemeManager.DefaultThemeId) ?? theme;

        var (upper, lower) = typeId switch
        {
            ThemeImgType.Button or ThemeImgType.ConstColorButton => (BtnTop, BtnBottom),
            ThemeImgType.TopAnswer or ThemeImgType.ConstTopAnswer => (AnswerTop, AnswerBottom),
            ThemeImgType.TopSelectWordsBG => (WordTop, WordBottom),
            ThemeImgType.CloseBtnColor => (CloseBtn, CloseBtn),
            ThemeImgType.ExtraArrowColor => (BgBottom, BgBottom),
            _ => (BgTop, BgBottom),
        };
        var tone = new Tone(theme.ColorOf(upper), theme.ColorOf(lower));
        switch (Node)
        {
            case Gradient gradient: (gradient.TopColor, gradient.BottomColor) = tone; break;
            case Slab slab: slab.Tone = tone; break;
            case RaisedButton button: button.Tone = tone; break;
            case Graphic graphic: graphic.Color = tone.Face; break;
        }
    }
}
