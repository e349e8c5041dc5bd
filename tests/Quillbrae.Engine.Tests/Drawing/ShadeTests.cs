using SkiaSharp;

namespace Quillbrae.Engine.Tests.Drawing;

public sealed class ShadeTests : StageFixture
{
    const int Width = 270, Height = 480;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Under_a_fading_shade_the_picture_is_a_full_repaint_s_whatever_changes_beneath_it(int seed, bool onSurface)
    {
        Host.Resize(Width, Height);
        var beneath = Root.Add(new Node("Beneath") { Anchor = Anchor.Fill });
        var scene = new RandomScene(beneath, new Chance(seed));
        var shade = Root.Add(new Shade("Shade") { Anchor = Anchor.Fill, Color = new(0.08f, 0.1f, 0.2f), Alpha = 0, SortingOrder = 5 });
        var card = Root.Add(new Box("Card") { Size = new(500, 300), Radius = 40, Lip = 16, SortingOrder = 6, Alpha = 0 });

        var info = new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        using var patched = new SKBitmap(info);
        using var patchedCanvas = new SKCanvas(patched);
        using var whole = new SKBitmap(info);
        using var wholeCanvas = new SKCanvas(whole);
        var canvas = onSurface ? surface.Canvas : patchedCanvas;
        for (int frame = 0; frame < 240; frame++)
        {
            // Pop-ups open and close over a scene that never stops changing, and now and then the screen is lost.
            int step = frame % 60;
            bool open = step < 40;
            shade.Alpha = open ? 0.72f * Math.Min(1, step / 20f) : 0;
            card.Alpha = open ? Math.Min(1, step / 6f) : 0;
            card.Scale = new(0.8f + (0.01f * Math.Min(20, step)));
            scene.Change();
            if (frame == 100)
                Stage.Renderer.Invalidate();
            Host.Step();
            Stage.Renderer.Draw(canvas);
            Stage.Renderer.Repaint(wholeCanvas, SKRectI.Create(Width, Height));
            var pixels = onSurface ? surface.PeekPixels().GetPixelSpan() : patched.GetPixelSpan();
            if (RendererTests.FindStalePixel(pixels, whole.GetPixelSpan(), whole.RowBytes) is { } pixel)
                Assert.Fail($"The pixel at {pixel} is stale in frame {frame}.");

            // What lies under the shade is kept only while it fades, and for a few frames after.
            if (step is > 0 and < 20)
                Assert.True(Stage.Renderer.HoldsUnderlay, $"Frame {frame} paints the scene under the shade again.");
            if (step is > 25 and < 40 or > 45)
                Assert.False(Stage.Renderer.HoldsUnderlay, $"Frame {frame} still holds a raster of the window.");
        }
    }

    [Fact]
    public void A_picture_taken_of_the_screen_keeps_its_pixels_while_a_shade_fades_over_the_screen()
    {
        Root.Add(new Box("Back") { Anchor = Anchor.Fill, Color = new(1, 0, 0) });
        var shade = Root.Add(new Shade("Shade") { Anchor = Anchor.Fill, Color = Color.Black, Alpha = 0 });
        var surface = Host.Draw();
        using var taken = surface.Snapshot();
        var before = taken.PeekPixels().GetPixelSpan().ToArray();
        foreach (float alpha in new[] { 0.2f, 0.5f })
        {
            shade.Alpha = alpha;
            Host.Step();
            Stage.Renderer.Draw(surface.Canvas);
        }

        Assert.True(Stage.Renderer.HoldsUnderlay);
        Assert.Equal(before, taken.PeekPixels().GetPixelSpan().ToArray());
        Assert.InRange(surface.PeekPixels().GetPixelColor(5, 5).Red, 126, 129);
    }
}
