namespace Quillbrae.Engine.Input;

/// <summary>What a host posts. Points are world coordinates, and may lie outside the canvas during a drag.</summary>
public abstract record InputEvent;

public sealed record PointerPressed(Vector2 Point) : InputEvent;

public sealed record PointerMoved(Vector2 Point) : InputEvent;

public sealed record PointerReleased(Vector2 Point) : InputEvent;

/// <summary>The mouse has left the window with no button held.</summary>
public sealed record PointerLeft : InputEvent;

/// <param name="Notches">Positive away from the user, which scrolls toward the start.</param>
public sealed record WheelTurned(Vector2 Point, float Notches) : InputEvent;

/// <summary>Finished text: the host has already combined dead keys.</summary>
public sealed record TextTyped(string Text) : InputEvent;

public sealed record KeyPressed(Key Key) : InputEvent;

public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Paste,
}
