using SkiaSharp;

namespace Quillbrae.Engine.Drawing;

/// <summary>Where the canvas lies in the window. Screen coordinates are the window's pixels from its top left.</summary>
public sealed class Viewport
{
    public Viewport() => Resize((int)Stage.CanvasSize.X, (int)Stage.CanvasSize.Y);

    public SKSizeI WindowSize { get; private set; }

    /// <summary>The pixels that the canvas covers; the rest of the window is margin.</summary>
    public SKRectI Area { get; private set; }

    public float PixelsPerUnit => WorldToScreen.M11;

    internal Matrix3x2 WorldToScreen { get; private set; }

    /// <summary>Goes up whenever the host has a new surface, of which nothing is drawn yet.</summary>
    internal int Generation { get; private set; }

    public void Resize(int width, int height)
    {
        WindowSize = new SKSizeI(Math.Max(1, width), Math.Max(1, height));
        float fit = Math.Min(WindowSize.Width / Stage.CanvasSize.X, WindowSize.Height / Stage.CanvasSize.Y);

        // Whole pixels, so that a background is copied one to one.
        var size = Vector2.Max(Vector2.One, Vector2.Round(Stage.CanvasSize * fit));
        Area = SKRectI.Create((WindowSize.Width - (int)size.X) / 2, (WindowSize.Height - (int)size.Y) / 2, (int)size.X, (int)size.Y);
        var scale = size / Stage.CanvasSize;
        WorldToScreen = new Matrix3x2(scale.X, 0, 0, -scale.Y, Area.Left + (size.X / 2), Area.Top + (size.Y / 2));
        Generation++;
    }

    public Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreen);

    public Vector2 ToWorld(Vector2 screen) => (screen - WorldToScreen.Translation) / new Vector2(WorldToScreen.M11, WorldToScreen.M22);
}
