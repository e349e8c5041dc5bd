using SkiaSharp;

namespace Quillbrae.Engine.Drawing;

/// <summary>A picture that can be drawn at any size. The renderer turns it into pixels once for each size at which it rests.</summary>
public sealed class Sprite : IDisposable
{
    const int LargestSide = 4096;

    readonly Action<SKCanvas> draw;
    readonly IDisposable? source;

    /// <summary>A picture drawn in code, from (0, 0) at the top left to <paramref name="size"/>.</summary>
    public Sprite(string name, Vector2 size, Action<SKCanvas> draw) => (Name, Size, this.draw) = (name, size, draw);

    Sprite(string name, Vector2 size, Action<SKCanvas> draw, IDisposable source) : this(name, size, draw) => this.source = source;

    public string Name { get; }

    /// <summary>Its natural size in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>Every pixel of its last raster, square-cornered and filling its rectangle, came out opaque.</summary>
    internal bool IsOpaque { get; private set; }

    public static Sprite FromPicture(string name, SKPicture picture) =>
        new(name, new(picture.CullRect.Right, picture.CullRect.Bottom), canvas => canvas.DrawPicture(picture), picture);

    /// <summary>Reads a PNG, JPEG or WebP file; null when the bytes are no such picture, or an absurdly large one.</summary>
    public static Sprite? Decode(string name, ReadOnlySpan<byte> encoded)
    {
        if (encoded.IsEmpty || SKImage.FromEncodedData(encoded) is not { } image)
            return null;
        if (Math.Max(image.Width, image.Height) > LargestSide)
        {
            image.Dispose();
            return null;
        }

        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        return new Sprite(name, new(image.Width, image.Height), canvas => canvas.DrawImage(image, 0, 0, sampling), image);
    }

    public byte[] EncodePng()
    {
        using var image = Rasterise(new SKSizeI((int)Size.X, (int)Size.Y), ImageFit.Stretch, 0);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public void Dispose() => source?.Dispose();

    /// <param name="rounding">The corners' radius as a share of the shorter side.</param>
    public SKImage Rasterise(SKSizeI pixels, ImageFit fit, float rounding)
    {
        using var bitmap = new SKBitmap(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        var area = new Vector2(pixels.Width, pixels.Height);
        using (var canvas = new SKCanvas(bitmap))
        {
            var scale = area / Size;
            if (fit == ImageFit.Cover)
                scale = new(Math.Max(scale.X, scale.Y));
            var corner = (area - (Size * scale)) / 2;

            canvas.Clear();
            canvas.Translate(corner.X, corner.Y);
            canvas.Scale(scale.X, scale.Y);
            draw(canvas);
            canvas.ResetMatrix();
            if (rounding > 0)
            {
                using var shape = new SKRoundRect(SKRect.Create(area.X, area.Y), rounding * Math.Min(area.X, area.Y));
                canvas.ClipRoundRect(shape, SKClipOperation.Difference, antialias: true);
                canvas.Clear();
            }
        }

        // Saying that a picture is opaque lets it be copied instead of blended.
        using var pixmap = bitmap.PeekPixels();
        bool opaque = pixmap.ComputeIsOpaque();
        if (rounding == 0 && fit != ImageFit.Contain)
            IsOpaque = opaque;
        using var typed = pixmap.WithAlphaType(opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        return SKImage.FromPixelCopy(typed);
    }
}

public enum ImageFit
{
    /// <summary>All of the picture, in proportion.</summary>
    Contain,

    /// <summary>All of the rectangle, in proportion; the rest of the picture is cut off.</summary>
    Cover,
    Stretch,
}
