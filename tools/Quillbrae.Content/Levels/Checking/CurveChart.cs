/*
 * Measures the main levels and draws the results as a column of panels over one shared horizontal
 * axis, written as a PNG. The action set in Create loads the levels and word frequencies and
 * computes the measures; Draw works from those alone and needs no repository. For each panel Draw
 * takes the bounds and grid step from Scale, which rounds the step through RoundStep, and lays the
 * curve of MovingMeans over the dots. A value's position in the list is its place on the axis, so
 * the measures must stay in level order.
 */
using System.CommandLine;
using System.Globalization;
using Quillbrae.Content.Words;
using Quillbrae.Engine;
using SkiaSharp;

namespace Quillbrae.Content.Levels.Checking;

/// <summary>A picture of how the main levels grow harder: a panel a measure, a dot a level, and the mean of the levels around it.</summary>
static class CurveChart
{
    /// <summary>
    /// Sizes are in pixels. A panel takes PlotHeight + PanelGap = 178, and the gap must hold the
    /// title above a plot and, under the last one, the level numbers.
    /// </summary>
    const int PlotWidth = 1000;
    const int PlotHeight = 130;
    const int Left = 90;
    const int Right = 30;
    const int Top = 60;
    const int PanelGap = 48;
    const int MeanWindow = 50;

    /// <summary>
    /// Each Measure must match the name of exactly one entry of LevelMeasures.All, or Single throws
    /// in Draw. A panel needs no rule in CurveRules: "answers" is drawn without one.
    /// </summary>
    static readonly (string Measure, string Title, SKColor Colour)[] Panels =
    [
        ("rank", "Mean rank of the answers among the words most often said (rarer words higher)", new(0xD9, 0x5B, 0x43)),
        ("length", "Mean letters of an answer", new(0x3C, 0x8D, 0xAD)),
        ("answers", "Answers", new(0x5B, 0x8C, 0x3A)),
        ("reversed", "Answers read leftward or upward", new(0x8E, 0x5B, 0xA8)),
        ("positions", "Positions that play can reach", new(0xC2, 0x8A, 0x1F)),
    ];

    public static Command Create()
    {
        var output = new Option<FileInfo>("--out") { Description = "The PNG to write.", Required = true };
        var threads = Threads.CreateOption();
        var command = new Command("curve", "Draws the main levels' difficulty, level by level, as a PNG.") { output, threads };
        command.SetAction(arguments =>
        {
            var repository = Repository.Find();
            var set = LevelSet.Load(repository);
            var frequency = WordFrequency.Load(repository);
            var main = set.Of(LevelKind.Main);
            var measures = Threads.Map(main, arguments.GetValue(threads), level => LevelMeasures.Of(level, frequency));
            File.WriteAllBytes(arguments.GetRequiredValue(output).FullName, Draw(measures));
        });
        return command;
    }

    /// <summary>The picture, as PNG, of these measures of the main levels in their order.</summary>
    public static byte[] Draw(IReadOnlyList<LevelMeasures> main)
    {
        // With five panels this is 60 + 5 * 178 + 20 = 970.
        var height = Top + Panels.Length * (PlotHeight + PanelGap) + 20;
        using var surface = SKSurface.Create(new SKImageInfo(Left + PlotWidth + Right, height));
        // The font is a resource embedded in the assembly that holds Chance, so the text doesn't
        // depend on the fonts installed on the machine.
        using var face = SKTypeface.FromStream(typeof(Chance).Assembly.GetManifestResourceStream("OpenSans-SemiBold.ttf"));
        using var titleFont = new SKFont(face, 22);
        using var font = new SKFont(face, 15);
        using var ink = new SKPaint { Color = new(0x2B, 0x2D, 0x42), IsAntialias = true };
        using var grid = new SKPaint { Color = new(0xDD, 0xDD, 0xE4), StrokeWidth = 1 };
        var canvas = surface.Canvas;
        canvas.Clear(new(0xFB, 0xF8, 0xF1));
        canvas.DrawText($"Quillbrae: the {main.Count} main levels, from the first to the last", Left, 36, SKTextAlign.Left, titleFont, ink);

        foreach (var (index, (name, title, colour)) in Panels.Index())
        {
            var measure = LevelMeasures.All.Single(entry => entry.Name == name).Of;
            var values = main.Select(measure).ToList();
            var plot = SKRect.Create(Left, Top + index * (PlotHeight + PanelGap) + 24, PlotWidth, PlotHeight);
            // Scale throws on an empty list, so Draw needs at least one level.
            var (low, high, step) = Scale(values);
            // The divisor is at least 1, so that a single level lands on the left edge instead of
            // dividing zero by zero.
            float X(int level) => plot.Left + plot.Width * level / Math.Max(1, values.Count - 1);
            // The canvas counts downward, hence the subtraction from Bottom. Scale keeps high at
            // least a step above low, so the divisor is never zero.
            float Y(double value) => (float)(plot.Bottom - plot.Height * (value - low) / (high - low));

            canvas.DrawText(title, plot.Left, plot.Top - 8, SKTextAlign.Left, font, ink);
            // Adding steps gathers rounding errors: three times 0.1 comes out just above 0.3. The
            // half step of slack keeps the top line from being dropped.
            for (var value = low; value <= high + step / 2; value += step)
            {
                canvas.DrawLine(plot.Left, Y(value), plot.Right, Y(value), grid);
                canvas.DrawText(value.ToString(step == Math.Floor(step) ? "#,0" : "0.0", CultureInfo.InvariantCulture), plot.Left - 8, Y(value) + 5,
                    SKTextAlign.Right, font, ink);
            }

            // A count that is a multiple of 100 reaches one past the last index, so Min draws that
            // line at the last level: with 1000 levels, at index 999. Only the bottom panel is
            // numbered.
            for (var stretch = 0; stretch <= values.Count; stretch += 100)
            {
                canvas.DrawLine(X(Math.Min(stretch, values.Count - 1)), plot.Top, X(Math.Min(stretch, values.Count - 1)), plot.Bottom, grid);
                if (index == Panels.Length - 1)
                    canvas.DrawText($"{Math.Max(1, stretch)}", X(Math.Min(stretch, values.Count - 1)), plot.Bottom + 20, SKTextAlign.Center, font, ink);
            }

            // The dots are translucent, so crowded ones look darker, and they are drawn first so
            // that the curve stays on top.
            using var dots = new SKPaint { Color = colour.WithAlpha(70), IsAntialias = true };
            foreach (var (level, value) in values.Index())
                canvas.DrawCircle(X(level), Y(value), 1.8f, dots);

            using var line = new SKPaint { Color = colour, StrokeWidth = 3, IsAntialias = true, Style = SKPaintStyle.Stroke };
            using var builder = new SKPathBuilder();
            foreach (var (level, mean) in MovingMeans(values).Index())
            {
                if (level == 0)
                    builder.MoveTo(X(level), Y(mean));
                else
                    builder.LineTo(X(level), Y(mean));
            }

            using var path = builder.Detach();
            canvas.DrawPath(path, line);
        }

        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Round bounds and step: from 0 when the values stay far from it, else from just under the least.</summary>
    static (double Low, double High, double Step) Scale(List<double> values)
    {
        var (min, max) = (values.Min(), values.Max());
        // Starts at 0 when the least value is smaller than the spread: 2 to 10 gives 0 to 10 by
        // 2.5, but 53 to 60 gives 52 to 60 by 2.
        var fromZero = min < max - min;
        var step = RoundStep((max - (fromZero ? 0 : min)) / 4);
        var low = fromZero ? 0 : Math.Floor(min / step) * step;
        // Equal values would leave no height, so high is at least one step up: all 4 gives 4 to 5.
        return (low, Math.Max(low + step, Math.Ceiling(max / step) * step), step);
    }

    /// <summary>1, 2, 2.5 or 5 times a power of ten, the least that is at least this.</summary>
    static double RoundStep(double least)
    {
        // Equal values lead here with 0, which has no finite logarithm.
        if (least <= 0)
            return 1;
        var power = Math.Pow(10, Math.Floor(Math.Log10(least)));
        // For 30 the power is 10 and the result 50; for 7 it is 1 and only the factor 10 is large
        // enough.
        return new[] { 1, 2, 2.5, 5, 10 }.Select(factor => factor * power).First(step => step >= least);
    }

    /// <summary>The mean of the levels around each one, fewer at the ends.</summary>
    static IEnumerable<double> MovingMeans(List<double> values)
    {
        for (var index = 0; index < values.Count; index++)
        {
            // The end is exclusive, so a level in the middle averages 51 values, 25 on either side
            // and its own, while the first averages 26.
            var (from, to) = (Math.Max(0, index - MeanWindow / 2), Math.Min(values.Count, index + MeanWindow / 2 + 1));
            yield return values.Skip(from).Take(to - from).Average();
        }
    }
}
