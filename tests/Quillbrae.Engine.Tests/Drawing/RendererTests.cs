/*
 * Checks the renderer by the pixels it leaves behind. Many tests keep one picture that Draw
 * patches from frame to frame and compare it with a second that Repaint paints whole; a difference
 * means that some damage was missed or something was wrongly taken as hidden. They change the
 * scene, step the host, draw, and then compare. The others probe single pixels through PixelAt, in
 * scene units with the origin in the middle and Y upward. Comparisons are exact where the painting
 * should be identical, and go through FindStalePixel where clipped curves may differ slightly.
 */
using SkiaSharp;

namespace Quillbrae.Engine.Tests.Drawing;

public sealed class RendererTests : StageFixture
{
    static readonly Color Red = new(1, 0, 0);
    static readonly Color Blue = new(0, 0, 1);

    [Theory]
    [InlineData(1, 270, 480)]
    [InlineData(2, 270, 480)]
    [InlineData(3, 333, 401)]
    [InlineData(4, 201, 517)]
    public void After_any_changes_the_patched_picture_is_the_one_that_a_full_repaint_gives(int seed, int width, int height)
    {
        Host.Resize(width, height);
        // The seed repeats the same changes, so a failure in a given frame can be run again.
        var scene = new RandomScene(Root, new Chance(seed));
        // This bitmap is kept for the whole run: Draw paints just the damage, and the rest of the
        // picture must still be there from earlier frames.
        using var patched = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var whole = new SKBitmap(patched.Info);
        using var patchedCanvas = new SKCanvas(patched);
        using var wholeCanvas = new SKCanvas(whole);
        for (int frame = 0; frame < 400; frame++)
        {
            scene.Change();
            Host.Step();
            Stage.Renderer.Draw(patchedCanvas);
            Stage.Renderer.Repaint(wholeCanvas, SKRectI.Create(width, height));
            // Compared in each frame, since a later change could paint over a stale pixel and hide
            // the mistake.
            if (FindStalePixel(patched.GetPixelSpan(), whole.GetPixelSpan(), whole.RowBytes) is { } pixel)
                Assert.Fail($"The pixel at {pixel} is stale in frame {frame}.");
        }
    }

    /// <summary>Under a change that leaves the landscape whole, the damage isn't cleared first, unless the landscape lets it show.</summary>
    [Theory]
    [InlineData("as it is")]
    [InlineData("faded")]
    [InlineData("tinted through")]
    [InlineData("cut short")]
    [InlineData("turned")]
    [InlineData("shrunk")]
    [InlineData("rounded")]
    public void A_tile_moving_over_a_landscape_leaves_the_picture_that_a_full_repaint_gives(string landscapeIs)
    {
        var (width, height) = (270, 480);
        Host.Resize(width, height);
        // Clearing to gold makes the picture opaque everywhere, so unaltered it hides whatever
        // lies under it.
        using var picture = new Sprite("checks", new(64), canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.Navy };
            canvas.Clear(SKColors.Gold);
            canvas.DrawRect(0, 0, 32, 32, paint);
        });
        var landscape = Root.Add(new Image("Landscape", picture) { Anchor = Anchor.Fill, Fit = ImageFit.Stretch });
        // In a corner, where a turned or rounded landscape leaves the margin showing.
        var tile = Root.Add(new Box { Size = new(100), Color = Red, Position = new(-480, -900) });
        using var patched = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var whole = new SKBitmap(patched.Info);
        using var patchedCanvas = new SKCanvas(patched);
        using var wholeCanvas = new SKCanvas(whole);
        // The first drawing covers the whole screen. It has to come before the change below, so
        // that what follows is patched onto an existing picture.
        Stage.Renderer.Draw(patchedCanvas);

        // "as it is" matches no case and leaves the landscape opaque, whole and upright. The other
        // cases let something show through or beside it.
        switch (landscapeIs)
        {
            case "faded": landscape.Alpha = 0.5f; break;
            case "tinted through": landscape.Color = Color.White.WithAlpha(0.6f); break;
            case "cut short": landscape.Fill = 0.5f; break;
            case "turned": landscape.Rotation = 10; break;
            case "shrunk": landscape.Scale = new(0.5f); break;
            case "rounded": landscape.Radius = 400; break;
        }

        // The landscape's own change is drawn by itself first, so the frames after it have just
        // the tile's damage.
        Host.Step();
        Stage.Renderer.Draw(patchedCanvas);
        for (int frame = 0; frame < 3; frame++)
        {
            // At this size a unit is a quarter of a pixel, so a step is 7.5 by 5 pixels and the
            // tile's sides fall between pixels, where uncleared damage would be blended twice.
            tile.Position += new Vector2(30, 20);
            Host.Step();
            Stage.Renderer.Draw(patchedCanvas);
        }

        // Magenta occurs nowhere in the scene, so a pixel that the full repaint leaves out shows
        // up as a difference.
        wholeCanvas.Clear(SKColors.Magenta);
        Stage.Renderer.Repaint(wholeCanvas, SKRectI.Create(width, height));
        Assert.Null(FindStalePixel(patched.GetPixelSpan(), whole.GetPixelSpan(), whole.RowBytes));
    }

    [Fact]
    public void Only_what_changed_is_painted_again()
    {
        Root.Add(new Box { Anchor = Anchor.Fill });
        // A trail that hasn't moved must not cause damage just by being there.
        Root.Add(new Trail("Resting"));
        var tile = Root.Add(new Box { Size = new(100) });
        var canvas = Host.Draw().Canvas;
        Host.Step(2);
        // Draw returns the rectangles that it painted; with nothing changed there are none.
        Assert.Empty(Stage.Renderer.Draw(canvas));

        tile.Color = Red;
        // One rectangle, for the tile alone: 100 units are 50 pixels here, with up to 6 more
        // allowed for its edges.
        Assert.InRange(Assert.Single(Stage.Renderer.Draw(canvas)).Width, 50, 56);
    }

    [Fact]
    public void Order_clipping_and_group_alpha_decide_a_pixel()
    {
        var back = Root.Add(new Box { Size = new(400), Color = Red });
        var group = Root.Add(new Node { Size = new(100) });
        group.Add(new Box { Size = new(400), Color = Blue });
        // The child reaches 200 to each side, past its group of 100, and still shows at 150
        // because the group doesn't clip yet.
        Assert.Equal(SKColors.Blue, PixelAt(150, 0));

        group.ClipsChildren = true;
        // Clipped, the group ends at 50, so 150 shows the red box behind it.
        Assert.Equal((SKColors.Blue, SKColors.Red), (PixelAt(0, 0), PixelAt(150, 0)));

        group.Alpha = 0.5f;
        // Half of blue over red gives a blue of about 127.5; the range allows for rounding.
        Assert.InRange(PixelAt(0, 0).Blue, 126, 129);

        // The red box comes first in the scene, and its higher order must outweigh that.
        back.SortingOrder = 1;
        Assert.Equal(SKColors.Red, PixelAt(0, 0));
    }

    [Fact]
    public void Graphics_of_one_order_keep_the_order_of_the_scene_whatever_comes_before_them()
    {
        // A row of boxes, each overlapping the next; most share an order, a few are sorted before or behind them.
        const int count = 24;
        var boxes = new List<Box>();
        for (int i = 0; i < count; i++)
        {
            // Boxes 0, 5, 10, 15 and 20 come in front, 3 and 17 behind. Box 10 meets both
            // conditions, and the first one wins.
            int order = i % 5 == 0 ? 1 : i % 7 == 3 ? -1 : 0;
            boxes.Add(Root.Add(new Box { Size = new(60), Position = new(-480 + (40 * i), 0), Color = new(i / 23f, 1 - (i / 23f), i % 3 / 2f), SortingOrder = order }));
        }

        // Where two overlap, the higher order shows, and of one order the later in the scene.
        for (int i = 0; i + 1 < count; i++)
        {
            var (first, second) = (boxes[i], boxes[i + 1]);
            // On equal orders the second is in front, since it was added later.
            var front = second.SortingOrder >= first.SortingOrder ? second : first;
            // Box i ends at -450 + 40i and the next begins at -470 + 40i, so the point halfway
            // lies in these two and no others. The index is compared as well, so that a failure
            // tells which pair it was.
            Assert.Equal((i, front.Color.ToSkia()), (i, PixelAt(-460 + (40 * i), 0)));
        }
    }

    [Fact]
    public void A_lip_does_not_show_through_a_fading_face()
    {
        Root.Add(new Box { Size = new(200), Radius = 40, Lip = 20, LipColor = Red, Alpha = 0.5f });
        // The box reaches from -100 to 100 and its lip takes the lowest 20 units. At -60 the face
        // must have the same shade as near its top; a lip faded on its own behind the face could
        // tint it there.
        Assert.Equal(PixelAt(0, 80), PixelAt(0, -60));
        // At -90 the lip itself shows, which proves that it was drawn at all.
        Assert.NotEqual(PixelAt(0, 80), PixelAt(0, -90));
    }

    [Fact]
    public void A_still_backdrop_is_painted_once_whatever_moves_over_it_or_in_it_and_let_go_when_it_changes()
    {
        var landscape = Root.Add(new Counted { Anchor = Anchor.Fill, Color = Blue });
        var bird = Root.Add(new Box { Size = new(40), Color = Color.White });
        // The veil is the backdrop. The landscape and the bird lie under it, the row and the list
        // over it.
        var veil = Root.Add(new Box { Anchor = Anchor.Fill, Color = Red.WithAlpha(0.3f), IsBackdrop = true });
        var row = Root.Add(new Box { Size = new(300, 100), Color = Color.White });

        // Clipped to a narrow list, a wide row hides only what is within it: the bird shows beside it.
        var list = Root.Add(new Node { Size = new(120, 400), ClipsChildren = true });
        list.Add(new Box { Size = new(600, 80), Color = Color.White });
        // These pixels are the surface's own memory, so later drawings show here without asking
        // for them again.
        using var screen = Host.Draw().PeekPixels();
        using var whole = new SKBitmap(screen.Info);
        using var wholeCanvas = new SKCanvas(whole);
        long Frame()
        {
            (row.Y, bird.X) = (row.Y - 20, bird.X + 3);
            Host.Step();
            // The count covers just the patched drawing: it is reset right before, and read before
            // the full repaint, which paints the landscape too.
            landscape.Painted = 0;
            Stage.Renderer.Draw(Host.Draw().Canvas);
            long painted = landscape.Painted;
            Stage.Renderer.Repaint(wholeCanvas, SKRectI.Create(whole.Width, whole.Height));
            Assert.Equal(whole.GetPixelSpan().ToArray(), screen.GetPixelSpan().ToArray());
            return painted;
        }

        // The first frames give the renderer time to find that the backdrop is still and keep it,
        // so their counts are not checked.
        for (int frame = 0; frame < 4; frame++)
            Frame();

        // Once kept, it is painted again only where the bird flies, though the row crosses it.
        long screenArea = (long)screen.Width * screen.Height;
        // At least 1, because the bird moves under the veil and uncovers the landscape; at most a
        // fiftieth of the screen, because the row over the veil must not cause the landscape to be
        // painted again.
        for (int frame = 0; frame < 10; frame++)
            Assert.InRange(Frame(), 1, screenArea / 50);
        Assert.True(Stage.Renderer.KeepsBackdrop);

        // A changed veil makes the kept picture outdated; the comparison within Frame would find
        // it if it were still used.
        veil.Alpha = 0.5f;
        Frame();
        // With the veil hidden no backdrop is left in the scene, so what was kept must be given
        // up.
        veil.Active = false;
        Frame();
        Assert.False(Stage.Renderer.KeepsBackdrop);
    }

    [Fact]
    public void A_large_graphic_is_painted_wherever_nothing_opaque_over_it_hides_it()
    {
        // Over a backdrop, opaque boxes under and over a large translucent one, some with lips, corners, borders or a clip, which move.
        Root.Add(new Box { Anchor = Anchor.Fill, Color = Color.White.WithAlpha(0.5f), IsBackdrop = true });
        var under = Root.Add(new Box { Size = new(700), Color = Blue, Radius = 60 });
        Root.Add(new Box { Size = new(1000, 1600), Color = Red.WithAlpha(0.5f), Radius = 40, Lip = 30, LipColor = Blue });
        var over = Root.Add(new Box { Size = new(500, 300), Color = Color.White, Radius = 80, Lip = 40, LipColor = Red.WithAlpha(0.5f) });
        var framed = Root.Add(new Box { Size = new(300, 600), Color = Blue, Border = 30, BorderColor = Color.White.WithAlpha(0.5f) });
        var list = Root.Add(new Node { Size = new(200, 900), ClipsChildren = true });
        var row = list.Add(new Box { Size = new(800, 300), Color = Color.White });
        using var screen = Host.Draw().PeekPixels();
        using var whole = new SKBitmap(screen.Info);
        using var wholeCanvas = new SKCanvas(whole);
        // The row moves 40 units a frame, and after 16 moves it has left the clipping list
        // altogether. Until then it hides just what lies within the list, though it is four times
        // as wide.
        for (int frame = 0; frame < 20; frame++)
        {
            (under.X, over.Y, framed.X, row.Y) = (under.X + 13, over.Y - 27.3f, framed.X - 21, row.Y - 40);
            Host.Step();
            Stage.Renderer.Draw(Host.Draw().Canvas);
            Stage.Renderer.Repaint(wholeCanvas, SKRectI.Create(whole.Width, whole.Height));
            // Rounded corners cut by a clip may differ by a few levels, so this comparison has
            // leeway instead of asking for equal bytes.
            if (FindStalePixel(screen.GetPixelSpan(), whole.GetPixelSpan(), whole.RowBytes) is { } pixel)
                Assert.Fail($"The pixel at {pixel} is stale in frame {frame}.");
        }
    }

    [Theory]
    [InlineData(FillDirection.Rightward, -50, 50)]
    [InlineData(FillDirection.Upward, 50, -50)]
    [InlineData(FillDirection.Clockwise, 50, 50)]
    public void A_half_filled_picture_shows_its_first_half_in_its_tint(FillDirection direction, float x, float y)
    {
        var square = new Sprite("square", new(200), canvas => canvas.Clear(SKColors.White));
        Root.Add(new Image(sprite: square) { Color = Red, Fill = 0.5f, FillDirection = direction });
        // One point lies in the first half and its mirror image through the centre in the other.
        // For a clockwise fill the first half is the right side, so (50, 50) is filled and (-50,
        // -50) shows the margin. White multiplied by the tint gives the tint itself.
        Assert.Equal((SKColors.Red, Stage.Renderer.Margin.ToSkia()), (PixelAt(x, y), PixelAt(-x, -y)));
    }

    [Fact]
    public void A_picture_at_rest_shows_the_tint_that_it_has_now_beside_the_same_picture_untinted()
    {
        var grey = new Sprite("grey", new(100), canvas => canvas.Clear(new SKColor(200, 200, 200)));
        Root.Add(new Image(sprite: grey) { Position = new(-150, 0) });
        var tinted = Root.Add(new Image(sprite: grey) { Position = new(150, 0) });
        // A tint multiplies each channel: 200 × 0.5 is 100. Red comes back after other tints, so a
        // raster kept for an earlier tint must not be mixed up with a later one, and white must
        // give the plain picture.
        foreach (var (tint, expected) in new[]
        {
            (Red, new SKColor(200, 0, 0)),
            (Blue, new SKColor(0, 0, 200)),
            (new Color(0.5f, 1, 0), new SKColor(100, 200, 0)),
            (Red, new SKColor(200, 0, 0)),
            (Color.White, new SKColor(200, 200, 200)),
        })
        {
            tinted.Color = tint;
            // The untinted copy is checked along with each tint, since both are made from the same
            // sprite and must not share a coloured raster.
            Assert.Equal((new SKColor(200, 200, 200), expected), (PixelAt(-150, 0), PixelAt(150, 0)));
        }

        // Faded, the tint is laid over the margin.
        tinted.Color = Blue.WithAlpha(0.5f);
        var margin = Stage.Renderer.Margin.ToSkia();
        // At half alpha the blue is the mean of the margin's and the tinted picture's 200, give or
        // take rounding.
        Assert.InRange(PixelAt(150, 0).Blue, (margin.Blue + 200) / 2 - 2, (margin.Blue + 200) / 2 + 2);
    }

    [Fact]
    public void A_sliced_picture_keeps_its_borders_and_a_round_one_its_corners_clear()
    {
        // A white square in a red frame a third of its side wide.
        var framed = new Sprite("framed", new(30), canvas =>
        {
            canvas.Clear(SKColors.Red);
            using var white = new SKPaint { Color = SKColors.White };
            canvas.DrawRect(SKRect.Create(10, 10, 10, 10), white);
        });
        Root.Add(new Image(sprite: framed) { Size = new(600, 400), Position = new(0, 400), Slices = new Insets(10) });
        Root.Add(new Image(sprite: framed) { Size = new(400), Position = new(0, -400), Radius = Box.Round });

        // The left edge is at -300 and the top at 600. With slices the border stays 10 units wide,
        // so -294 is red and -270 white; stretched whole, the border would be 200 wide and -270
        // red.
        Assert.Equal((SKColors.Red, SKColors.White, SKColors.Red), (PixelAt(-294, 400), PixelAt(-270, 400), PixelAt(0, 594)));
        // The point is 10 units in from the corner of the square on both sides, well outside a
        // circle of radius 200, so the margin shows.
        Assert.Equal((Stage.Renderer.Margin.ToSkia(), SKColors.White), (PixelAt(-190, -210), PixelAt(0, -400)));
    }

    [Fact]
    public void A_picture_that_throws_is_logged_and_the_rest_is_drawn()
    {
        Root.Add(new Image(sprite: new Sprite("bad", new(10), _ => throw new FormatException())) { Fill = 0.5f });
        // Added after the picture that throws, so it shows only if the drawing goes on past the
        // failure.
        Root.Add(new Box { Size = new(400), Color = Red });
        Assert.Equal(SKColors.Red, PixelAt(150, 0));
        Assert.IsType<FormatException>(TakeLogEntry().Exception);
    }

    [Theory]
    [InlineData(300)]
    [InlineData(4000)] // larger than the screen
    public void A_turning_picture_is_smoothed_alike_whether_it_spins_slows_or_keeps_still(float size)
    {
        var stripes = new Sprite("stripes", new(64), canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.Red };
            for (int x = 0; x < 64; x += 8)
                canvas.DrawRect(x, 0, 4, 64, paint);
        });
        var disc = Root.Add(new Image(sprite: stripes) { Size = new(size) });
        var surface = Host.Draw();
        using var screen = surface.PeekPixels();
        // Turns the disc, draws one frame and returns a copy. The copy is needed because the next
        // frame overwrites the surface's pixels.
        byte[] Frame(float rotation)
        {
            disc.Rotation = rotation;
            Host.Step();
            Stage.Renderer.Draw(surface.Canvas);
            return screen.GetPixelSpan().ToArray();
        }

        using var whole = new SKBitmap(screen.Info);
        using var wholeCanvas = new SKCanvas(whole);
        byte[] RepaintAll()
        {
            Stage.Renderer.Repaint(wholeCanvas, SKRectI.Create(whole.Width, whole.Height));
            return whole.GetPixelSpan().ToArray();
        }

        // From 10 to 37 degrees in one frame is a fast spin. That frame, the one at rest after it
        // and a full repaint must be equal, so a rough picture can't be left standing.
        Frame(10);
        var spinning = Frame(37);
        Assert.Equal(RepaintAll(), spinning);
        var resting = Frame(37);
        Assert.Equal(spinning, resting);
        Assert.Equal(RepaintAll(), resting);

        // Half a degree is a slow turn, which must still change the picture: keeping the last
        // raster because the angle is close would fail here.
        var slowing = Frame(37.5f);
        Assert.NotEqual(resting, slowing);
        // The repaint uses the disc's present rotation, so it has to be compared before the next
        // frame turns it.
        Assert.Equal(RepaintAll(), slowing);
        var still = Frame(37.5f);
        Assert.Equal(slowing, still);
        Assert.Equal(RepaintAll(), still);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("a child recoloured")]
    [InlineData("a child moved")]
    [InlineData("a child added")]
    [InlineData("a child hidden")]
    [InlineData("a child's text")]
    [InlineData("a child clipped")]
    public void A_layer_shows_what_its_children_would_paint_after_any_change(string change)
    {
        var checks = new Sprite("checks", new(64), canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.Navy };
            canvas.Clear(SKColors.Gold);
            canvas.DrawRect(0, 0, 32, 32, paint);
        });
        var layer = Root.Add(new Layer("Layer"));
        var box = layer.Add(new Box { Size = new(300), Radius = 40, Lip = 14, LipColor = Blue, Color = Red });
        var label = layer.Add(new Label { Text = "Été", FontSize = 90, Position = new(10, 60) });
        var image = layer.Add(new Image(sprite: checks) { Size = new(120), Position = new(-100, -100) });
        // Drawn once before the change, so that a layer which holds on to an earlier picture of
        // its children is caught showing it.
        Host.Draw();
        Host.Step();
        switch (change)
        {
            case "a child recoloured": box.Color = Blue; break;
            case "a child moved": image.Position = new(170, -40); break;
            case "a child added": layer.Add(new Box { Size = new(90), Position = new(-200, 180), Color = Blue }); break;
            case "a child hidden": label.Active = false; break;
            case "a child's text": label.Text = "Où"; break;
            // The box now reaches 130 to each side and the image from -160 to -40, so the box cuts
            // the image's left and lower parts off.
            case "a child clipped": (box.ClipsChildren, box.Size) = (true, new(260)); box.Add(image); break;
        }

        Host.Step();
        var flattened = Picture();
        // The children are copied to a list first because SetParent changes the collection. The
        // layer has no offset, turn or scale, so under the root they keep their places and their
        // order, and are painted directly.
        foreach (var child in layer.Children.ToList())
            child.SetParent(Root);
        Host.Step();
        var direct = Picture();
        int worst = 0;
        for (int i = 0; i < direct.Length; i++)
            worst = Math.Max(worst, Math.Abs(direct[i] - flattened[i]));
        // Two levels are allowed per byte, since blending into a layer first and then onto the
        // screen rounds once more.
        Assert.InRange(worst, 0, 2);
    }

    [Fact]
    public void A_turned_layer_shows_its_children_turned_and_is_painted_alike_whole_or_in_pieces()
    {
        var layer = Root.Add(new Layer("Layer") { Rotation = 90 });
        layer.Add(new Box { Size = new(100, 400), Position = new(0, 150), Color = Red });
        layer.Add(new Box { Size = new(100), Position = new(0, -150), Color = Blue });
        var surface = Host.Draw();
        // A quarter turn counterclockwise takes the red box from above the centre to its left, and
        // the blue one from below to the right: (0, -150) becomes (150, 0).
        Assert.Equal((SKColors.Red, SKColors.Blue), (PixelAt(-200, 0), PixelAt(150, 0)));

        using var screen = surface.PeekPixels();
        using var whole = new SKBitmap(screen.Info);
        using var wholeCanvas = new SKCanvas(whole);
        // Takes in a small turn, a frame at rest and a large jump, as a layer may be painted
        // differently when it turns and when it stands still.
        foreach (float rotation in new[] { 37, 38.5f, 38.5f, 200 })
        {
            layer.Rotation = rotation;
            Host.Step();
            Stage.Renderer.Draw(surface.Canvas);
            Stage.Renderer.Repaint(wholeCanvas, SKRectI.Create(whole.Width, whole.Height));
            Assert.Equal(whole.GetPixelSpan().ToArray(), screen.GetPixelSpan().ToArray());
        }
    }

    // Skia smooths a curve a little differently once a clip cuts it, so an edge may take any shade between its two sides.
    internal static SKPointI? FindStalePixel(ReadOnlySpan<byte> patched, ReadOnlySpan<byte> whole, int row)
    {
        const int pixel = 4, leeway = 24;
        // Jumps from one differing byte to the next, so equal stretches cost little. Both spans
        // must have the same length; when the rest is equal, the index reaches the end and the
        // loop stops.
        for (int at = 0; (at += patched[at..].CommonPrefixLength(whole[at..])) < whole.Length; at++)
        {
            int least = byte.MaxValue, most = 0;
            for (int near = 0; near < 9; near++)
            {
                // Visits the same channel in the pixel and its eight neighbours: near / 3 picks
                // the row, near % 3 the column, and 4 is the pixel itself. Positions before the
                // first or past the last byte are skipped.
                int index = at + (((near / 3) - 1) * row) + (((near % 3) - 1) * pixel);
                if (index >= 0 && index < whole.Length)
                    (least, most) = (Math.Min(least, whole[index]), Math.Max(most, whole[index]));
            }

            // In an even area a difference of more than 2 counts as stale; at an edge the shade
            // may lie up to 24 outside the neighbours' range. Between 0 and 200, 210 passes and
            // 230 fails; within a plain 100, 103 fails.
            int slack = least == most ? 2 : leeway;
            // The byte's offset gives the pixel: with rows of 1080 bytes, 2165 is 5 bytes into row
            // 2, which is x 1, y 2.
            if (patched[at] < least - slack || patched[at] > most + slack)
                return new SKPointI(at % row / pixel, at / row);
        }

        return null;
    }

    byte[] Picture()
    {
        // Draws what has changed and copies the pixels, so that the result outlives the next
        // drawing.
        using var pixels = Host.Draw().PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }

    SKColor PixelAt(float x, float y)
    {
        // Turns scene units into screen pixels and cuts off the fraction. The host draws before
        // the pixel is read, so a test can change a node and probe it without a step.
        var screen = Stage.Viewport.ToScreen(new(x, y));
        using var pixels = Host.Draw().PeekPixels();
        return pixels.GetPixelColor((int)screen.X, (int)screen.Y);
    }

    /// <summary>A plain fill that counts the pixels that it is painted on.</summary>
    sealed class Counted() : Graphic("Counted")
    {
        public long Painted { get; set; }

        protected internal override void Paint(Painter painter)
        {
            // Counts the bounding rectangle of the clip in pixels, which follows the area being
            // patched and not the size of the graphic.
            var clip = painter.Canvas.DeviceClipBounds;
            Painted += (long)clip.Width * clip.Height;
            painter.Canvas.DrawRect(painter.Area, painter.Fill(Color));
        }
    }
}
