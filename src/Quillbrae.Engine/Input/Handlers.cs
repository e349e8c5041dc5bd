using Quillbrae.Engine.Hosting;

namespace Quillbrae.Engine.Input;

// A node or a component takes input by implementing these. Each kind goes to the nearest handler at or above the node
// that stopped the pointer.

public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>Every move while held, wherever the pointer is.</summary>
    void OnPointerMove(PointerEvent pointer) { }

    /// <summary>The press is over: released, taken over by a scrolling parent, or cut off by a pause.</summary>
    void OnPointerUp(PointerEvent pointer);

    /// <summary>After <see cref="OnPointerUp"/>, if the pointer was released over this same handler.</summary>
    void OnClick(PointerEvent pointer) { }
}

/// <summary>Takes a press away from a child once the pointer has moved some way.</summary>
public interface IDragHandler
{
    bool AcceptsDrag(Vector2 direction) => true;

    /// <summary>The pointer has come down somewhere inside. True keeps the press from the children, as catching a moving list does.</summary>
    bool CatchesPress() => false;

    void OnDragStart(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

public interface IWheelHandler
{
    void OnWheel(float notches);
}

public interface IHoverHandler
{
    CursorShape CursorAt(Vector2 point);

    void OnHover(bool hovering) { }
}

/// <summary>Gets the keyboard through <see cref="InputRouter.Focus"/>.</summary>
public interface IKeyboardHandler
{
    void OnText(string text);

    void OnKey(Key key);

    void OnKeyboardLost();
}

/// <summary>A control that Escape stands for, as long as the pointer could reach it.</summary>
public interface IBackControl
{
    bool IsBack { get; }

    void GoBack();
}
