/*
 * Builds a paper banner once and refills it for each toast. ShowToast swaps the icon under a fixed
 * root and fills two themed texts by id. When the banner appears and goes is up to BarToasts,
 * which owns it.
 */
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Ui.MainBar;

/// <summary>The main bar's larger toast: a paper banner with an icon, a title and a line under it.</summary>
sealed class ToastType2 : Slab
{
    readonly Node iconRoot;
    readonly ThemeText title;
    readonly ThemeText content;

    public ToastType2() : base("ToastType2", Tone.Paper)
    {
        Size = new(1016, 210);
        iconRoot = Add(new Node("IconRoot") { Anchor = Anchor.Left.Centred, Position = new(110, 6) });
        title = Line(new Heading("Title") { Y = 56, Size = new(760, 60), FontSize = 44, Wraps = false });
        content = Line(new Caption("Content") { Y = -22, Size = new(760, 96), FontSize = 36 });
    }

    /// <param name="icon">Null keeps the one before.</param>
    public void ShowToast(int contentId, int titleId, string titleParam, Node? icon, string[] contentParams)
    {
        if (icon is not null)
        {
            // Detached first, because the icon may already hang under iconRoot, where
            // DestroyChildren would take it along. Its place, turn and scale are then reset, since
            // it may have been used elsewhere.
            icon.SetParent(null);
            iconRoot.DestroyChildren();
            (icon.Position, icon.Rotation, icon.Scale) = (Vector2.Zero, 0, Vector2.One);
            iconRoot.Add(icon);
        }

        title.UpdateText(titleId, titleParam);
        content.UpdateText(contentId, contentParams);
    }

    ThemeText Line(Label label)
    {
        (label.Anchor, label.X, label.Align) = (Anchor.Left, 214, Align.Start);
        return Add(label).AddComponent(new ThemeText());
    }
}
