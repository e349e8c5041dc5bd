/*
 * Lays pictures out as grids of thumbnails, each with its file name below it, and saves the grids
 * as numbered PNG files. Write cuts the list into groups of ten in the order given, and WriteSheet
 * draws and saves one group. With no pictures, no file is written.
 */
using SkiaSharp;

namespace Quillbrae.Playtest.Touring;

/// <summary>The tour's pictures side by side, each over its name.</summary>
static class ContactSheets
{
    const int Columns = 5;
    const int Rows = 2;
    const int Gap = 16;
    const int CaptionHeight = 34;

    static readonly SKSizeI Thumbnail = new(378, 672);

    public static void Write(IEnumerable<string> pictures, string folder)
    {
        foreach (var (index, sheet) in pictures.Chunk(Columns * Rows).Index())
            WriteSheet(sheet, Path.Combine(folder, $"sheet-{index + 1:00}.png"));
    }

    static void WriteSheet(string[] pictures, string path)
    {
        // A cell carries its gap on the right and below only, so the surface adds one more for the
        // left and top edges: five columns make 5 × 394 + 16 = 1986 pixels.
        var cell = new SKSizeI(Thumbnail.Width + Gap, Thumbnail.Height + CaptionHeight + Gap);
        // Rounds up, so that seven pictures get (7 + 4) / 5 = 2 rows.
        int rows = (pictures.Length + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo((Math.Min(Columns, pictures.Length) * cell.Width) + Gap, (rows * cell.Height) + Gap));
        using var file = typeof(Stage).Assembly.GetManifestResourceStream("OpenSans-Bold.ttf");
        using var typeface = SKTypeface.FromStream(file);
        using var font = new SKFont(typeface, 20);
        using var white = new SKPaint { Color = SKColors.White };

        surface.Canvas.Clear(Palette.Mask.ToSkia());
        foreach (var (index, picture) in pictures.Index())
        {
            // Index 7 falls in column 2 of row 1, at x = 16 + 2 × 394 = 804 and y = 16 + 722 =
            // 738.
            var place = SKRect.Create(new SKPoint(Gap + (index % Columns * cell.Width), Gap + (index / Columns * cell.Height)), Thumbnail);
            using var image = SKImage.FromEncodedData(picture);
            surface.Canvas.DrawImage(image, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            surface.Canvas.DrawText(Path.GetFileNameWithoutExtension(picture), place.MidX, place.Bottom + 26, SKTextAlign.Center, font, white);
        }

        using var sheet = surface.Snapshot();
        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.AsSpan());
    }
}
