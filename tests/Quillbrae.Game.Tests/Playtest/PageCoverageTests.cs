using Quillbrae.Playtest.Touring;

namespace Quillbrae.Game.Tests.Playtest;

/// <summary>What the tour asks of every page key: a row, a built template and a picture, unless the key opens no page.</summary>
public sealed class PageCoverageTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    static HashSet<string> AllPictured() => [.. PageCoverage.Keys];

    [Fact]
    public void Every_key_that_opens_a_page_has_its_row_and_its_template()
    {
        Assert.Empty(PageCoverage.Faults(AllPictured(), _ => true));
        Assert.Subset(PageCoverage.Keys.ToHashSet(), PageCoverage.WithoutPage.Keys.ToHashSet());
    }

    [Fact]
    public void A_page_without_a_picture_is_told_and_a_key_without_a_page_needs_none()
    {
        var pictured = AllPictured();
        pictured.ExceptWith([UiName.UI_WHEEL, .. PageCoverage.WithoutPage.Keys]);

        Assert.Equal([(UiName.UI_WHEEL, "has no picture")], PageCoverage.Faults(pictured, _ => true));
        Assert.Empty(PageCoverage.Faults(pictured, key => key != UiName.UI_WHEEL));
    }
}
