using System.Net;
using System.Text.RegularExpressions;

namespace Quillbrae.Game.LevelPages.Dictionary;

/// <summary>
/// Finds the plain text in a rendered wiki page. The sites have marked a heading in three ways: a span "mw-headline", a div
/// "mw-heading" around the heading's tag, and the bare tag in a section. Any tag may carry attributes, in any order.
/// </summary>
static partial class WikiMarkup
{
    [GeneratedRegex("""<span(?=[^<>]*\sclass="sectionlangue")[^<>]*>""")]
    private static partial Regex Language { get; }

    [GeneratedRegex("""<span(?=[^<>]*\sclass="titredef")""")]
    private static partial Regex PartOfSpeech { get; }

    [GeneratedRegex("""<h[1-6][\s>]|<span class="mw-headline"|\z""")]
    private static partial Regex NextHeading { get; }

    [GeneratedRegex("""\n|</h[1-6]>|<span class="mw-editsection|\z""")]
    private static partial Regex TitleEnd { get; }

    [GeneratedRegex(@"<(?<end>/)?(?<name>ol|ul|li)(?:\s[^<>]*)?>")]
    private static partial Regex ListTag { get; }

    [GeneratedRegex(@"<p(?:\s[^<>]*)?>.*?</p>", RegexOptions.Singleline | RegexOptions.NonBacktracking)]
    private static partial Regex Paragraph { get; }

    /// <summary>Style sheets and calls to footnotes, whose text would outlive their tags.</summary>
    [GeneratedRegex(@"<style.*?</style>|<sup[^<>]*reference.*?</sup>", RegexOptions.Singleline | RegexOptions.NonBacktracking)]
    private static partial Regex Clutter { get; }

    [GeneratedRegex(@"[ \t\r\n]+")]
    private static partial Regex Blanks { get; }

    public static string? FrenchSection(string html)
    {
        if (Language.Matches(html).FirstOrDefault(tag => tag.Value.Contains(" id=\"fr\"", StringComparison.Ordinal)) is not { } french)
            return null;
        return french.NextMatch() is { Success: true } next ? html[french.Index..next.Index] : html[french.Index..];
    }

    public static IEnumerable<(string Title, List<string> Senses)> PartsOfSpeech(string section) =>
        PartOfSpeech.Matches(section)
            .Select(start => section[start.Index..NextHeading.Match(section, start.Index).Index])
            .Select(block => (PlainText(block[..TitleEnd.Match(block).Index]), Senses(block)));

    /// <summary>Those that say something.</summary>
    public static IEnumerable<string> Paragraphs(string html) =>
        Paragraph.Matches(html).Select(paragraph => PlainText(paragraph.Value)).Where(text => text.Length > 0);

    /// <summary>The items of the block's first numbered list, without the bulleted examples under them.</summary>
    static List<string> Senses(string block)
    {
        List<string> senses = [];
        int numbered = 0, bulleted = 0, from = 0;
        foreach (Match tag in ListTag.Matches(block))
        {
            if (numbered > 0 && bulleted == 0 && PlainText(block[from..tag.Index]) is { Length: > 0 } sense)
                senses.Add(sense);
            from = tag.Index + tag.Length;

            int step = tag.Groups["end"].Success ? -1 : 1;
            if (tag.Groups["name"].Value == "ul")
                bulleted += step;
            else if (tag.Groups["name"].Value == "ol" && (numbered += step) == 0)
                break;
        }

        return senses;
    }

    static string PlainText(string html)
    {
        string text = WebUtility.HtmlDecode(CommonMethod.ClearHtmlSymbols(Clutter.Replace(html, "")));
        // The typeface has no narrow no-break space.
        return Blanks.Replace(text, " ").Replace('\u202F', '\u00A0').Trim();
    }
}
