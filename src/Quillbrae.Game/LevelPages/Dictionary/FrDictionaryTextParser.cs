using System.Globalization;
using System.Text;
using Quillbrae.Game.Data;

namespace Quillbrae.Game.LevelPages.Dictionary;

/// <summary>Turns a page of the French Wiktionary or Wikipedia into the rich text of the definition card.</summary>
static class FrDictionaryTextParser
{
    /// <returns>Null when the page doesn't define the word.</returns>
    public static string? Parse(string word, string html, bool isDictionary) =>
        isDictionary ? ParseDictionary(word, html) : ParsePedia(html);

    static string? ParseDictionary(string word, string html)
    {
        if (WikiMarkup.FrenchSection(html) is not { } section)
            return null;

        // A French section that holds no definition, as when the markup has moved on, defines nothing.
        var parts = WikiMarkup.PartsOfSpeech(section).Where(part => part.Senses.Count > 0).ToList();
        if (parts.Count == 0)
            return null;

        var card = new StringBuilder(Gap(20)).Append(Line(80, $"<b>{word.ToUpperInvariant()}</b>"));
        foreach (var (title, senses) in parts)
        {
            card.Append(Gap(44));
            if (title.Length > 0)
                card.Append(Line(60, $"<color=#D2473C>{Sentence(title)}</color>"));
            foreach (var (index, sense) in senses.Index())
                card.Append(Gap(24)).Append(Line(41, string.Create(CultureInfo.InvariantCulture, $"{index + 1}. {Sentence(sense)}")));
        }

        return card.Append(Credit(Texts.WiktionaryCredit)).ToString();
    }

    static string? ParsePedia(string html)
    {
        string? lead = WikiMarkup.Paragraphs(html).Take(3).ToList() switch
        {
            // The search page, which stands in for an article that doesn't exist.
            [var first, ..] when first.StartsWith("Cherchez", StringComparison.Ordinal) => null,
            // A notice of two paragraphs above the article.
            [var first, .. var rest] when first.StartsWith("Si vous", StringComparison.Ordinal) => rest.ElementAtOrDefault(1),
            [var first, ..] => first,
            [] => null,
        };
        return lead is null ? null : $"<size=40>\n{lead}</size>\n{Credit(Texts.WikipediaCredit)}";
    }

    static string Sentence(string text) => text[^1] is '.' or '!' or '?' or '…' or ':' ? text : $"{text}.";

    static string Line(int size, string text) => string.Create(CultureInfo.InvariantCulture, $"<size={size}>{text}</size>\n");

    static string Gap(int size) => Line(size, " ");

    static string Credit(string source) => $"{Gap(30)}{Line(30, $"<color=#4F4D55D1>—\n{source}</color>")}<size=30> </size>";
}
