namespace Quillbrae.Game.Tests.Core;

/// <summary>A reward's count is written one way on every page, « ×500 », by the one text that says so.</summary>
public sealed class CountTextTests
{
    [Fact]
    public void No_page_writes_a_count_sign_of_its_own()
    {
        var found = Directory.EnumerateFiles(LogLanguageTests.GameProject(), "*.cs", SearchOption.AllDirectories)
            .SelectMany(path => File.ReadLines(path).Select((line, i) => (Place: $"{Path.GetFileName(path)}:{i + 1}", Line: line.Trim())))
            .Where(line => !line.Line.StartsWith("//", StringComparison.Ordinal) && line.Line.Contains('×', StringComparison.Ordinal))
            .Select(line => $"{line.Place} {line.Line}");

        Assert.Empty(found);
    }
}
