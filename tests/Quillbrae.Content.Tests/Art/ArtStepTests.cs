/*
 * Each test writes SVG drawings into a temporary repository, or takes the real one, and runs
 * ArtStep over it through Build. Build gives back the packaged files as a map from relative path
 * to bytes, which the tests draw, compare or expect never to get because the step throws. Output
 * goes under the temporary root even for the real repository, so Dispose clears it all away.
 */
using Quillbrae.Content.Art;
using Quillbrae.Content.Building;
using SkiaSharp;

namespace Quillbrae.Content.Tests.Art;

public sealed class ArtStepTests : IDisposable
{
    /// <summary>
    /// Left open after a space, so that each case adds its own attributes and closes the tag.
    /// </summary>
    const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" """;
    const string Open = Svg + """viewBox="0 0 40 20">""" + "\n";

    readonly string root = Directory.CreateTempSubdirectory("quillbrae-art").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_drawing_is_packaged_at_the_size_of_its_view_box_and_cut_to_it()
    {
        // The width and height are ten times the view box and must not count. The red shape runs
        // from x = 20 to 90, well past the view box's edge at 40.
        Draw("icons/flag", Svg + """width="400" height="200" viewBox="0 0 40 20"><path d="M20 0H90V20H20Z" fill="red"/></svg>""");

        var packaged = Build(new Repository(root), "out");

        using var picture = SKPicture.Deserialize(packaged["art/icons/flag.skp"]);
        // Wider than the 40 of the view box, so that x = 50 shows white only if the shape was cut.
        using var bitmap = new SKBitmap(60, 20);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        canvas.DrawPicture(picture);
        Assert.Equal(SKRect.Create(40, 20), picture.CullRect);
        SKColor[] beforeWithinBeyond = [bitmap.GetPixel(10, 9), bitmap.GetPixel(30, 9), bitmap.GetPixel(50, 9)];
        Assert.Equal([SKColors.White, SKColors.Red, SKColors.White], beforeWithinBeyond);
    }

    [Theory]
    [InlineData(Open + "<g></svg>", 2, "malformed")]
    [InlineData(Open + "<text>Bravo</text></svg>", 2, "outlines")]
    [InlineData(Open + "<style>@import 'a.css';</style></svg>", 2, "<style>")]
    [InlineData(Open + """<image href="photo.png"/></svg>""", 2, "\"photo.png\" lies outside")]
    [InlineData(Open + """<path style="fill: url('other.svg#sky')"/></svg>""", 2, "\"other.svg#sky\" lies outside")]
    [InlineData(Open + """<path fill="url(#sky)"/></svg>""", 2, "the id \"sky\"")]
    [InlineData(Svg + """viewBox="0 0 40 0"/>""", 1, "viewBox")]
    [InlineData("""<svg viewBox="0 0 40 20"/>""", 1, "xmlns")]
    public void Every_faulty_drawing_is_reported_with_its_place_and_reason(string source, int line, string reason)
    {
        // Two faulty drawings, so that a step that stopped at the first would fail the test.
        string[] files = [Draw("first", source), Draw("second", source)];

        var faults = Assert.Throws<AggregateException>(() => Build(new Repository(root), "out")).InnerExceptions.Cast<ContentException>();

        Assert.Equal(files.Select(file => (file, line)), faults.Select(fault => (fault.File, fault.Line)));
        Assert.All(faults, fault => Assert.Contains(reason, fault.Reason, StringComparison.Ordinal));
    }

    [Fact]
    public void The_art_of_the_game_gives_the_same_bytes_at_every_build()
    {
        var first = Build(Repository.Find(), "first");

        Assert.Contains("art/icons/coin.skp", first);
        Assert.Equal(first, Build(Repository.Find(), "second"));
    }

    string Draw(string name, string source)
    {
        var file = new Repository(root).Source($"art/{name}.svg");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, source);
        return file;
    }

    Dictionary<string, byte[]> Build(Repository repository, string folder)
    {
        // Outputs are listed relative to the output folder, so builds into different folders have
        // equal keys and can be compared.
        var context = new BuildContext(repository, Path.Combine(root, folder));
        new ArtStep().Run(context);
        return context.Outputs.ToDictionary(path => path, path => File.ReadAllBytes(Path.Combine(context.OutputFolder, path)));
    }
}
