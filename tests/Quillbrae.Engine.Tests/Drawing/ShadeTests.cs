/*
 * Checks what the renderer puts on a canvas while a window-filling shade fades over changing
 * content. Each test builds nodes under Root, sets their properties, then calls Host.Step before
 * it draws, so that the drawn frame follows the new values. The first test compares patched frames
 * with whole repaints, the second watches the memory behind a shrunken window, and the third keeps
 * a snapshot across later draws. HoldsUnderlay tells them whether a raster of the content under
 * the shade is kept.
 */
using System.Runtime.InteropServices;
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
            // A round lasts 60 frames, open for the first 40. The shade's alpha climbs until step
            // 20 (step 10 gives 0.36) and then rests at 0.72, so both a moving and a resting shade
            // are compared.
            bool open = step < 40;
            shade.Alpha = open ? 0.72f * Math.Min(1, step / 20f) : 0;
            card.Alpha = open ? Math.Min(1, step / 6f) : 0;
            card.Scale = new(0.8f + (0.01f * Math.Min(20, step)));
            scene.Change();
            // Frame 100 is step 40 of its round, so the invalidation falls in the very frame in
            // which the shade and the card vanish.
            if (frame == 100)
                Stage.Renderer.Invalidate();
            Host.Step();
            Stage.Renderer.Draw(canvas);
            // The reference goes to its own canvas, so the patched picture keeps carrying its
            // earlier frames and any pixel missed once stays visible to the comparison.
            Stage.Renderer.Repaint(wholeCanvas, SKRectI.Create(Width, Height));
            var pixels = onSurface ? surface.PeekPixels().GetPixelSpan() : patched.GetPixelSpan();
            if (RendererTests.FindStalePixel(pixels, whole.GetPixelSpan(), whole.RowBytes) is { } pixel)
                Assert.Fail($"The pixel at {pixel} is stale in frame {frame}.");

            // What lies under the shade is kept only while it fades, and for a few frames after.
            if (step is > 0 and < 20)
                Assert.True(Stage.Renderer.HoldsUnderlay, $"Frame {frame} paints the scene under the shade again.");
            // The pattern reads as 26 to 39, or 46 and up. Steps 20 to 25 and 40 to 45 are left
            // unchecked, as the raster may linger there.
            if (step is > 25 and < 40 or > 45)
                Assert.False(Stage.Renderer.HoldsUnderlay, $"Frame {frame} still holds a raster of the window.");
        }
    }

    [Fact]
    public void A_window_made_smaller_while_a_shade_fades_gets_nothing_written_past_its_pixels()
    {
        Host.Resize(Width, Height);
        Root.Add(new Box("Back") { Anchor = Anchor.Fill, Color = new(0.2f, 0.4f, 0.6f) });
        var shade = Root.Add(new Shade("Shade") { Anchor = Anchor.Fill, Color = Color.Black, Alpha = 0, SortingOrder = 5 });
        for (int frame = 1; frame <= 5; frame++)
        {
            shade.Alpha = 0.7f * frame / 20;
            Host.Step();
            Host.Draw();
        }

        // The smaller window's pixels, with rows beyond them that nothing may touch, while what the larger one showed changes.
        const int Side = 200, GuardRows = 64;
        // The resize falls in mid-fade: alpha has reached 0.175 at frame 5 and goes on from 0.21
        // at frame 6.
        Host.Resize(Side, Side);
        var info = new SKImageInfo(Side, Side, SKColorType.Bgra8888, SKAlphaType.Premul);
        // A row is 200 * 4 = 800 bytes, so the window owns the first 160,000 bytes and the guard
        // rows the 51,200 after them.
        var pixels = new byte[info.RowBytes * (Side + GuardRows)];
        Array.Fill(pixels, (byte)0x5A);
        // Skia keeps the raw address, so the array must not move. The surface is disposed on
        // leaving the try block, before the pin is freed.
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pinned.AddrOfPinnedObject(), info.RowBytes);
            for (int frame = 6; frame <= 20; frame++)
            {
                shade.Alpha = 0.7f * frame / 20;
                Host.Step();
                Stage.Renderer.Draw(surface.Canvas);
            }
        }
        finally
        {
            pinned.Free();
        }

        int spoiled = Array.FindIndex(pixels, info.RowBytes * Side, b => b != 0x5A);
        Assert.True(spoiled < 0, $"A byte {spoiled - (info.RowBytes * Side)} past the window's pixels was written.");
    }

    [Fact]
    public void A_picture_taken_of_the_screen_keeps_its_pixels_while_a_shade_fades_over_the_screen()
    {
        Root.Add(new Box("Back") { Anchor = Anchor.Fill, Color = new(1, 0, 0) });
        var shade = Root.Add(new Shade("Shade") { Anchor = Anchor.Fill, Color = Color.Black, Alpha = 0 });
        var surface = Host.Draw();
        using var taken = surface.Snapshot();
        // Copied to an array, since the span only views the snapshot's memory and would change
        // along with it.
        var before = taken.PeekPixels().GetPixelSpan().ToArray();
        foreach (float alpha in new[] { 0.2f, 0.5f })
        {
            shade.Alpha = alpha;
            Host.Step();
            Stage.Renderer.Draw(surface.Canvas);
        }

        Assert.True(Stage.Renderer.HoldsUnderlay);
        Assert.Equal(before, taken.PeekPixels().GetPixelSpan().ToArray());
        // Half black over red 255 leaves about 127.5. Had the second frame been laid over the
        // first, already darkened one, 255 * 0.8 * 0.5 = 102 would fall outside the range.
        Assert.InRange(surface.PeekPixels().GetPixelColor(5, 5).Red, 126, 129);
    }
}
