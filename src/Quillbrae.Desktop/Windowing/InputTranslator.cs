/*
 * Turns one SDL event at a time into the engine's InputEvent, or null when the engine has no use
 * for it. Pointer and wheel positions pass through toWorld; keys pass through KeyOf, and letters
 * come as text events instead. The only state kept between calls is whether the left button is
 * down, so button events have to arrive here in order.
 */
using System.Numerics;
using Quillbrae.Engine.Input;
using static SDL.SDL_EventType;

namespace Quillbrae.Desktop.Windowing;

/// <summary>Puts the mouse and the keyboard in the engine's terms. SDL captures the mouse while a button is held.</summary>
/// <param name="toWorld">From the window's coordinates to the canvas's.</param>
sealed class InputTranslator(Func<float, float, Vector2> toWorld)
{
    bool isHeld;

    public InputEvent? Translate(in SDL_Event e)
    {
        switch (e.Type)
        {
            // Other buttons fail the condition and fall through to null, leaving isHeld as it was.
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                isHeld = e.Type == SDL_EVENT_MOUSE_BUTTON_DOWN;
                var point = toWorld(e.button.x, e.button.y);
                return isHeld ? new PointerPressed(point) : new PointerReleased(point);
            case SDL_EVENT_MOUSE_MOTION:
                return new PointerMoved(toWorld(e.motion.x, e.motion.y));
            // During a drag the captured mouse still reports its moves from outside, so leaving
            // the window then mustn't count as the pointer going away.
            case SDL_EVENT_WINDOW_MOUSE_LEAVE when !isHeld:
                return new PointerLeft();
            // Vertical turning wins; sideways turning serves only when y is 0, with its sign
            // reversed. So y 1 with x 3 gives 1, y 0 with x 2 gives -2, and two zeros give no
            // event.
            case SDL_EVENT_MOUSE_WHEEL when (e.wheel.y != 0 ? e.wheel.y : -e.wheel.x) is var notches and not 0:
                return new WheelTurned(toWorld(e.wheel.mouse_x, e.wheel.mouse_y), notches);
            case SDL_EVENT_TEXT_INPUT when e.text.GetText() is { } text:
                return new TextTyped(text);
            case SDL_EVENT_KEY_DOWN when KeyOf(e.key) is { } key:
                return new KeyPressed(key);
            default:
                return null;
        }
    }

    /// <summary>
    /// An arm whose condition fails lets the later ones be tried, and so ends in null: a repeated
    /// Escape or Enter is dropped, while Backspace, Delete and the arrows repeat as long as they
    /// are held.
    /// </summary>
    static Key? KeyOf(in SDL_KeyboardEvent press) => press.key switch
    {
        // Held down, Escape would close one page after another.
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK when !press.repeat => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER when !press.repeat => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_V when IsCommand(press.mod) => Key.Paste,
        SDL_Keycode.SDLK_INSERT when (press.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0 => Key.Paste,
        SDL_Keycode.SDLK_PASTE => Key.Paste,
        _ => null,
    };

    // Windows reports AltGr as Ctrl with Alt.
    static bool IsCommand(SDL_Keymod held) =>
        (held & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 && (held & SDL_Keymod.SDL_KMOD_ALT) == 0;
}
