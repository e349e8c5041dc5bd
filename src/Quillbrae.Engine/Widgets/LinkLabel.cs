/*
 * Makes a label's links clickable by asking LinkAt for the target under the pointer, both for the
 * cursor and for the click, so the hand shows just where a click would raise LinkClicked.
 */
using Quillbrae.Engine.Hosting;
using Quillbrae.Engine.Input;

namespace Quillbrae.Engine.Widgets;

/// <summary>A label whose links can be clicked.</summary>
public class LinkLabel : Label, IPressHandler, IHoverHandler
{
    public LinkLabel(string name = "", string text = "") : base(name, text) => BlocksPointer = true;

    /// <summary>Raised with the link's target.</summary>
    public event Action<string>? LinkClicked;

    CursorShape IHoverHandler.CursorAt(Vector2 point) => LinkAt(point) is null ? CursorShape.Arrow : CursorShape.Hand;

    /// <summary>
    /// Pressing does nothing by itself; a link answers to the click.
    /// </summary>
    void IPressHandler.OnPointerDown(PointerEvent pointer) { }

    void IPressHandler.OnPointerUp(PointerEvent pointer) { }

    void IPressHandler.OnClick(PointerEvent pointer)
    {
        if (LinkAt(pointer.Point) is { } target)
            LinkClicked?.Invoke(target);
    }
}
