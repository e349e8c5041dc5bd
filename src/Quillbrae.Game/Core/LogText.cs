namespace Quillbrae.Game.Core;

/// <summary>Outside texts as the log shows them.</summary>
static class LogText
{
    const int ExcerptLength = 200;

    /// <summary>As much of a text as a line of the log can bear, with its control characters spelt out.</summary>
    public static string Excerpt(string text)
    {
        var excerpt = text.Length <= ExcerptLength ? text : $"{text[..ExcerptLength]}…";
        return string.Concat(excerpt.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
    }
}
