/*
 * Lays out the theme list as a grid of two columns that closes with a card for themes to come.
 * UIThemeChoose adds the theme cards to List and moves ComingSoon behind them at each opening.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Themes;

sealed class ThemeChooseView : ListPageView
{
    /// <summary>
    /// The list is made here so that the base class and the List property share one instance.
    /// </summary>
    public ThemeChooseView() : this(new ScrollList("List", new GridLayout(columns: 2, gap: 28) { Padding = new Insets(0, 40) })) { }

    ThemeChooseView(ScrollList list) : base(Texts.Themes, list)
    {
        List = list;
        ComingSoon = list.Content.Add(new Box("ComingSoon")
        {
            new Icon("Icon", Icons.Clock, 150) { Y = 70 },
            new SceneLabel("Text", Texts.ThemeComingSoon) { Y = -90, Size = new(380, 0), FontSize = 36 },
        });
        (ComingSoon.Size, ComingSoon.Radius, ComingSoon.Color) = (UIThemeItem.CardSize, 40, Palette.Backing);
        (ComingSoon.Border, ComingSoon.BorderColor) = (5, Color.White.WithAlpha(0.45f));
    }

    public ScrollList List { get; }

    /// <summary>Closes the list. It holds no theme, and takes no tap.</summary>
    public Box ComingSoon { get; }
}
