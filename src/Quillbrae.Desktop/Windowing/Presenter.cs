using Quillbrae.Engine;
using SkiaSharp;

namespace Quillbrae.Desktop.Windowing;

/// <summary>
/// Keeps the picture that the renderer draws on, and hands the window the parts that changed. The window's own pixels
/// won't do for drawing: their format is the system's choice, and they can be replaced at any time.
/// </summary>
sealed unsafe class Presenter(GameWindow window, Stage stage) : IDisposable
{
    SDL_Surface* picture;
    SKSurface? surface;
    SKCanvas? canvas;
    bool windowIsBlank;

    /// <summary>The window has lost what it showed; the next frame gives it the whole picture.</summary>
    public void Invalidate() => windowIsBlank = true;

    public void Present() => Present(stage.Renderer.Draw);

    /// <summary>Hands the window the parts of the picture that <paramref name="draw"/> says that it changed.</summary>
    internal void Present(Func<SKCanvas, IReadOnlyList<SKRectI>> draw)
    {
        var target = SDL_GetWindowSurface(window.Handle);
        if (target is null)
            throw new InvalidOperationException($"Can't draw in the window ({SDL_GetError()}).");
        if (canvas is null || picture->w != target->w || picture->h != target->h)
            canvas = Resize(target->w, target->h);

        var changes = draw(canvas);
        if (windowIsBlank)
            changes = [SKRectI.Create(picture->w, picture->h)];
        windowIsBlank = false;
        if (changes.Count == 0)
            return;

        var rects = stackalloc SDL_Rect[changes.Count];
        for (int i = 0; i < changes.Count; i++)
        {
            rects[i] = new SDL_Rect { x = changes[i].Left, y = changes[i].Top, w = changes[i].Width, h = changes[i].Height };
            SDL_BlitSurface(picture, &rects[i], target, &rects[i]);
        }

        SDL_UpdateWindowSurfaceRects(window.Handle, rects, changes.Count);
    }

    public void Dispose()
    {
        surface?.Dispose();
        SDL_DestroySurface(picture);
        picture = null;
    }

    SKCanvas Resize(int width, int height)
    {
        Dispose();
        picture = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        if (picture is null)
            throw new InvalidOperationException($"Can't make a picture of {width}x{height} ({SDL_GetError()}).");
        var layout = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        surface = SKSurface.Create(layout, picture->pixels, picture->pitch);
        stage.Viewport.Resize(width, height);
        return surface.Canvas;
    }
}
