/*
 * Wraps one SDL window, from its hidden creation to its destruction. The constructor picks a size
 * and creates it, and the other members act on Handle. Sizes given to SDL are in window units
 * while PixelSize and ToPixels deal in pixels, and the two differ on a dense screen. Cursors are
 * made on first use and kept until Dispose, which has to come before SDL itself is shut down.
 */
using System.Numerics;
using Quillbrae.Engine;
using Quillbrae.Engine.Drawing;
using Quillbrae.Engine.Hosting;
using SkiaSharp;

namespace Quillbrae.Desktop.Windowing;

/// <summary>The system's window: its size, icon, cursor and keyboard. It stays hidden until there is something to show.</summary>
sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Quillbrae";
    public const int ShortestSide = 180;
    public const int LongestSide = 8192;

    // Leaves room for the title bar.
    const float ShareOfDesktop = 0.9f;
    const int IconSide = 128;
    const SDL_WindowFlags Style = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
    /// <summary>
    /// Hidden counts as well, so IsMinimised is true until Show is called.
    /// </summary>
    const SDL_WindowFlags OutOfSight = SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    readonly Dictionary<CursorShape, nint> cursors = [];

    /// <param name="size">Left out, the largest portrait window that sits easily on the desktop.</param>
    public GameWindow(SKSizeI? size)
    {
        var wanted = size ?? FitDesktop();
        Handle = SDL_CreateWindow(Title, wanted.Width, wanted.Height, Style | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (Handle is null)
            throw new StartupException($"Can't open a window ({SDL_GetError()}).");
        // Holds resizing by hand to the same lower limit that the command line sets for --size.
        SDL_SetWindowMinimumSize(Handle, ShortestSide, ShortestSide);
    }

    public SDL_Window* Handle { get; }

    public bool IsMinimised => (SDL_GetWindowFlags(Handle) & OutOfSight) != 0;

    /// <summary>
    /// Asked of SDL at each call, so it follows resizing. At a density of 2, a window created as
    /// 540x960 gives 1080x1920.
    /// </summary>
    public SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new SKSizeI(width, height);
        }
    }

    /// <summary>The mouse is reported in points, which on a dense screen are several pixels each.</summary>
    public Vector2 ToPixels(float x, float y) => new Vector2(x, y) * SDL_GetWindowPixelDensity(Handle);

    public void Show() => SDL_ShowWindow(Handle);

    public void SetIcon(Sprite icon)
    {
        using var image = icon.Rasterise(new SKSizeI(IconSide, IconSide), ImageFit.Contain, rounding: 0);
        var pixels = SDL_CreateSurface(IconSide, IconSide, SDL_PIXELFORMAT_BGRA32);
        // SDL surfaces hold straight alpha, hence Unpremul, and both sides name the same byte
        // order. The surface's own pitch is passed because its rows may be padded.
        image.ReadPixels(new SKImageInfo(IconSide, IconSide, SKColorType.Bgra8888, SKAlphaType.Unpremul), pixels->pixels, pixels->pitch);
        SDL_SetWindowIcon(Handle, pixels);
        SDL_DestroySurface(pixels);
    }

    public void ShowCursor(CursorShape shape)
    {
        if (!cursors.TryGetValue(shape, out nint cursor))
        {
            // Stored as well as used: a new cursor at each call would pile up, and Dispose
            // destroys only those in the dictionary.
            cursors[shape] = cursor = (nint)SDL_CreateSystemCursor(shape switch
            {
                CursorShape.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                CursorShape.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
            });
        }

        SDL_SetCursor((SDL_Cursor*)cursor);
    }

    /// <summary>
    /// A failure is ignored. While this is off SDL sends no text events, so typed letters don't
    /// reach the game as text.
    /// </summary>
    public void SetTyping(bool typing) => _ = typing ? SDL_StartTextInput(Handle) : SDL_StopTextInput(Handle);

    public void Dispose()
    {
        foreach (nint cursor in cursors.Values)
            SDL_DestroyCursor((SDL_Cursor*)cursor);
        SDL_DestroyWindow(Handle);
    }

    /// <summary>
    /// room is the scale that fits the canvas into 0.9 of the desktop, or one half if the desktop's
    /// bounds are unknown. For 1920x1040 usable, 0.9 leaves 1728x936, which holds 192 blocks across
    /// but 58.5 down; the smaller is cut to 58, giving 522x928. Cutting, not rounding, keeps the
    /// window within that share.
    /// </summary>
    static SKSizeI FitDesktop()
    {
        SDL_Rect desktop;
        var room = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop)
            ? new Vector2(desktop.w, desktop.h) * ShareOfDesktop / Stage.CanvasSize
            : new Vector2(0.5f);

        // A whole number of 9 by 16 blocks has the canvas's very shape, and so no margin.
        var block = new SKSizeI(9, 16);
        int blocks = (int)(Math.Min(room.X, room.Y) * Stage.CanvasSize.X / block.Width);
        return new SKSizeI(blocks * block.Width, blocks * block.Height);
    }
}
