using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Ui.Effects;
using SkiaSharp;

namespace Quillbrae.Game.Tests.Ui.Effects;

public sealed class GradientTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A shallow glow is painted in flat bands instead of through Skia's shader; the bands must shade as the shader does, within a
    /// few levels, the right way round, at the screen's two sizes, upright and turned to either side as the combo's edges are.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 1f, 0.4f)]
    [InlineData(540, 960, 90, 1.013f, 0.95f)]
    [InlineData(1080, 1920, -90, 0.987f, 0.95f)]
    [InlineData(1080, 1920, 90, 1f, 0.4f)]
    public void A_shallow_glow_in_bands_shades_as_the_shader_does(int width, int height, float rotation, float scale, float alpha)
    {
        host.Resize(width, height);
        var glow = host.Stage.Root.Add(new Node { Anchor = Anchor.Fill, Scale = new(scale) });
        var edge = glow.Add(new Gradient("Edge")
        {
            Size = new(Stage.CanvasSize.Y, 26),
            X = rotation == 0 ? 0 : MathF.Sign(rotation) * -(Stage.CanvasSize.X - 26) / 2,
            Y = rotation == 0 ? 333 : 0,
            Rotation = rotation,
            TopColor = Color.Hex(0xFFC93C).WithAlpha(alpha),
            BottomColor = Color.Hex(0xFFC93C).WithAlpha(0),
        });
        host.Stage.Root.Add(new Box { Anchor = Anchor.Fill, Color = Color.Hex(0x26304F), SortingOrder = -1 });

        var banded = Pixels();
        edge.Radius = 1e-3f;
        var shaded = Pixels();

        int worst = 0, painted = 0;
        for (int i = 0; i < banded.Length; i++)
        {
            worst = Math.Max(worst, Difference(banded[i], shaded[i]));
            if (shaded[i] != shaded[0])
                painted++;
        }

        Assert.True(painted > 5 * width, $"The glow painted only {painted} pixels.");
        Assert.InRange(worst, 0, 4);
    }

    SKColor[] Pixels()
    {
        using var image = host.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Pixels;
    }

    static int Difference(SKColor a, SKColor b) =>
        Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
}
