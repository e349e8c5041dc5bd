/*
 * Tests how SDL events become the game's input events, or null where the game should see nothing.
 * The translator remembers whether the finger is down, so the order of the events matters.
 */
using System.Numerics;
using Quillbrae.Desktop.Windowing;
using Quillbrae.Engine.Input;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Keycode;
using static SDL.SDL_Keymod;

namespace Quillbrae.Desktop.Tests.Windowing;

public sealed class InputTranslatorTests
{
    /// <summary>
    /// Flips y, so that a pointer test can tell a converted position from a raw one.
    /// </summary>
    readonly InputTranslator translator = new((x, y) => new Vector2(x, -y));

    /// <summary>
    /// Held down, Backspace repeats but Escape doesn't. V pastes with Ctrl or the GUI key, and Num
    /// Lock makes no difference. Right Alt rules it out, since AltGr can arrive as Ctrl with Alt.
    /// </summary>
    [Theory]
    [InlineData(SDLK_ESCAPE, SDL_KMOD_NONE, false, Key.Escape)]
    [InlineData(SDLK_ESCAPE, SDL_KMOD_NONE, true, null)]
    [InlineData(SDLK_BACKSPACE, SDL_KMOD_NONE, true, Key.Backspace)]
    [InlineData(SDLK_V, SDL_KMOD_NONE, false, null)]
    [InlineData(SDLK_V, SDL_KMOD_RCTRL | SDL_KMOD_NUM, false, Key.Paste)]
    [InlineData(SDLK_V, SDL_KMOD_LGUI, false, Key.Paste)]
    [InlineData(SDLK_V, SDL_KMOD_LCTRL | SDL_KMOD_RALT, false, null)]
    public void Keys_depend_on_modifiers_and_on_repeating(SDL_Keycode code, SDL_Keymod held, bool repeats, Key? expected)
    {
        var press = new SDL_Event { key = new() { type = SDL_EVENT_KEY_DOWN, key = code, mod = held, repeat = repeats } };

        Assert.Equal(expected, (translator.Translate(press) as KeyPressed)?.Key);
    }

    [Fact]
    public void Only_the_left_button_is_the_finger_and_it_stays_down_outside_the_window()
    {
        var leave = new SDL_Event { type = (uint)SDL_EVENT_WINDOW_MOUSE_LEAVE };

        Assert.Equal(new PointerPressed(new(3, -4)), translator.Translate(Mouse(SDL_EVENT_MOUSE_BUTTON_DOWN, SDLButton.SDL_BUTTON_LEFT)));
        Assert.Null(translator.Translate(Mouse(SDL_EVENT_MOUSE_BUTTON_UP, SDLButton.SDL_BUTTON_RIGHT)));
        // While the button is down, leaving the window yields nothing; the same event after the
        // release yields PointerLeft.
        Assert.Null(translator.Translate(leave));
        Assert.IsType<PointerReleased>(translator.Translate(Mouse(SDL_EVENT_MOUSE_BUTTON_UP, SDLButton.SDL_BUTTON_LEFT)));
        Assert.IsType<PointerLeft>(translator.Translate(leave));
    }

    static SDL_Event Mouse(SDL_EventType type, SDLButton button) =>
        new() { button = new() { type = type, button = (byte)button, x = 3, y = 4 } };
}
