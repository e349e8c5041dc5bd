using Quillbrae.Engine.Drawing;
using Quillbrae.Engine.Scene;
using SkiaSharp;

namespace Quillbrae.Engine.Widgets;

public enum FillDirection
{
    Rightward,
    Upward,
    Clockwise,
}

/// <summary>Shows a sprite, tinted by <see cref="Graphic.Color"/>. Without a size it takes the sprite's.</summary>
public class Image(string name = "", Sprite? sprite = null) : Graphic(name)
{
    public Sprite? Sprite { get; set => Set(ref field, value); } = sprite;
    public ImageFit Fit { get; set => Set(ref field, value); }

    /// <summary>Rounds the corners; <see cref="Box.Round"/> makes a disc.</summary>
    public float Radius { get; set => Set(ref field, value); }

    /// <summary>When set, these borders of the sprite keep their size and only its middle stretches.</summary>
    public Insets? Slices { get; set => Set(ref field, value); }

    /// <summary>How much of the picture shows.</summary>
    public float Fill { get; set => Set(ref field, Math.Clamp(value, 0, 1)); } = 1;

    public FillDirection FillDirection { get; set => Set(ref field, value); }

    /// <summary>For a picture that moves slowly: it glides between pixels, at some cost in sharpness and speed.</summary>
    public bool Drifts { get; set => Set(ref field, value); }

    protected override Vector2 Measure(float width) => Sprite switch
    {
        null => Vector2.Zero,
        _ when float.IsFinite(width) => Sprite.Size * (width / Sprite.Size.X),
        _ => Size.Y > 0 ? Sprite.Size * (Size.Y / Sprite.Size.Y) : Sprite.Size,
    };

    protected internal override void Paint(Painter painter)
    {
        if (Sprite is null || Fill <= 0 || painter.Area is not { Width: > 0, Height: > 0 } area)
            return;
        if (Fit == ImageFit.Contain && Slices is null)
            area = area.AspectFit(new SKSize(Sprite.Size.X, Sprite.Size.Y));

        if (Fill < 1)
            ClipToFill(painter.Canvas, area);
        if (Slices is { } borders)
            painter.DrawSliced(Sprite, area, borders, Color);
        else
            painter.DrawSprite(Sprite, area, Color, Fit, Radius, Drifts);
        if (Fill < 1)
            painter.Canvas.Restore();
    }

    protected internal override SKRect OpaqueArea =>
        Sprite is { IsOpaque: true } && Fill >= 1 && Radius <= 0 && Slices is null && Fit != ImageFit.Contain && Color.A >= 1
            ? SKRect.Create(Rect.Size.X, Rect.Size.Y)
            : SKRect.Empty;

    void ClipToFill(SKCanvas canvas, SKRect area)
    {
        canvas.Save();
        if (FillDirection != FillDirection.Clockwise)
        {
            canvas.ClipRect(FillDirection == FillDirection.Rightward
                ? area with { Right = area.Left + (area.Width * Fill) }
                : area with { Top = area.Bottom - (area.Height * Fill) });
            return;
        }

        using var wedge = new SKPathBuilder();
        wedge.MoveTo(area.MidX, area.MidY);
        wedge.ArcTo(SKRect.Inflate(area, area.Width / 2, area.Height / 2), -90, 360 * Fill, forceMoveTo: false);
        using var path = wedge.Detach();
        canvas.ClipPath(path, antialias: true);
    }
}
