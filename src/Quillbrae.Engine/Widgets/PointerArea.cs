/*
 * Passes the pointer callbacks of IPressHandler on as public events, handing over the same
 * PointerEvent, so that other code can react without a subclass.
 */
using Quillbrae.Engine.Input;
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Widgets;

/// <summary>An invisible rectangle that reports what the pointer does in it, and in its children.</summary>
public class PointerArea : Node, IPressHandler
{
    public PointerArea(string name) : base(name) => BlocksPointer = true;

    public event Action<PointerEvent>? Pressed;
    /// <summary>
    /// Raised on every OnPointerMove call, with no least distance checked here.
    /// </summary>
    public event Action<PointerEvent>? Dragged;
    public event Action<PointerEvent>? Released;
    public event Action<PointerEvent>? Clicked;

    void IPressHandler.OnPointerDown(PointerEvent pointer) => Pressed?.Invoke(pointer);

    void IPressHandler.OnPointerMove(PointerEvent pointer) => Dragged?.Invoke(pointer);

    void IPressHandler.OnPointerUp(PointerEvent pointer) => Released?.Invoke(pointer);

    void IPressHandler.OnClick(PointerEvent pointer) => Clicked?.Invoke(pointer);
}
