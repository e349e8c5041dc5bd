/*
 * Turns SVG text into a checked drawing, or throws at the first fault it meets. Parse reads the
 * XML, requires an SVG root, gathers the ids, then walks the tree asking Objection about each
 * element; References supplies the targets that are compared with those ids. The view box is read
 * last and becomes the size that the compiler records at.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Quillbrae.Content.Art;

/// <summary>An SVG source that stands alone, and so looks the same whichever machine builds it.</summary>
/// <param name="Size">That of its view box.</param>
sealed partial record Drawing(string File, XElement Root, SKSize Size)
{
    static readonly XNamespace SvgNamespace = "http://www.w3.org/2000/svg";

    [GeneratedRegex("""url\(\s*['"]?(?<target>[^'")\s]*)""")]
    private static partial Regex Url { get; }

    /// <exception cref="ContentException">The source is malformed, or needs something that it doesn't hold.</exception>
    public static Drawing Parse(string file, string source)
    {
        var root = ReadXml(file, source);
        if (root.Name != SvgNamespace + "svg")
            throw Fault(root, $"the root must be <svg xmlns=\"{SvgNamespace}\">");

        // Ids are kept with their # so that they compare directly with a target: the id glow
        // answers url(#glow). The whole tree is gathered before the check, because a reference may
        // point to an element further down.
        var anchors = root.DescendantsAndSelf().Attributes("id").Select(id => $"#{id.Value}").ToHashSet();
        foreach (var element in root.DescendantsAndSelf())
        {
            if (Objection(element, anchors) is { } reason)
                throw Fault(element, reason);
        }

        return new(file, root, ViewBoxSize(root) ?? throw Fault(root, "the root needs a viewBox of the form \"0 0 width height\""));

        ContentException Fault(IXmlLineInfo place, string reason) => new(file, place.LineNumber, reason);
    }

    static XElement ReadXml(string file, string source)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(source), new() { DtdProcessing = DtdProcessing.Ignore });
            return XDocument.Load(reader, LoadOptions.SetLineInfo).Root!;
        }
        catch (XmlException exception)
        {
            throw new ContentException(file, exception.LineNumber, $"malformed SVG: {exception.Message}");
        }
    }

    static string? Objection(XElement element, HashSet<string> anchors) => element.Name.LocalName switch
    {
        "text" => "<text> depends on the fonts of the machine: turn it into outlines",
        "style" => "<style> can import from outside the file: use attributes",
        _ => References(element).FirstOrDefault(target => !anchors.Contains(target)) switch
        {
            null => null,
            ['#', .. var id] => $"no element has the id \"{id}\"",
            var target => $"\"{target}\" lies outside the drawing",
        },
    };

    /// <summary>
    /// An href is taken whole whatever its namespace, so xlink:href counts too; another attribute
    /// may hold several url(...) targets.
    /// </summary>
    static IEnumerable<string> References(XElement element) =>
        element.Attributes().SelectMany(attribute => attribute.Name.LocalName == "href"
            ? [attribute.Value]
            : Url.Matches(attribute.Value).Select(url => url.Groups["target"].Value));

    /// <summary>
    /// Number turns unreadable text into NaN, which matches neither 0 nor &gt; 0, so "0 0 24 x"
    /// gives null, as do a missing attribute and a count other than four.
    /// </summary>
    static SKSize? ViewBoxSize(XElement root) =>
        root.Attribute("viewBox")?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(Number).ToArray()
            is [0, 0, > 0 and var width, > 0 and var height]
            ? new SKSize(width, height)
            : null;

    static float Number(string text) => float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : float.NaN;
}
