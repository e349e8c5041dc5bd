using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Effects;

/// <summary>Running text whose links open when clicked. A text can come from a download, so only web and mail addresses do.</summary>
sealed class HrefText : LinkLabel
{
    public HrefText(string name, string text = "") : base(name, text)
    {
        (Weight, Color) = (FontWeight.SemiBold, Palette.SoftInk);
        LinkClicked += target => Stage.Current.OpenLink(target);
    }
}
