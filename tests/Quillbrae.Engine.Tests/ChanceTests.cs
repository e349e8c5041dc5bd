/*
 * Pins down the random generator: the bounds of its ranges, its sequence for a known seed and the
 * evenness of its shuffle. Seeds are fixed, so a run gives the same result each time.
 */
namespace Quillbrae.Engine.Tests;

public sealed class ChanceTests
{
    [Theory]
    [InlineData(2, 5, new[] { 2, 3, 4 })]
    [InlineData(7, 7, new[] { 7 })]
    [InlineData(1, -2, new[] { -1, 0, 1 })]
    [InlineData(int.MaxValue, int.MaxValue - 2, new[] { int.MaxValue - 1, int.MaxValue })]
    public void A_range_holds_its_start_but_not_its_end_in_either_direction(int from, int to, int[] drawn)
    {
        var chance = new Chance(1);
        // With three values at most, 200 draws bring up each of them; sorting makes the order of
        // the draws irrelevant.
        Assert.Equal(drawn, Enumerable.Range(0, 200).Select(_ => chance.Range(from, to)).Distinct().Order());
    }

    [Fact]
    public void A_seed_gives_the_published_draws_of_its_generator()
    {
        var chance = new Chance(0);
        Assert.Equal([0xE220, 0x6E78, 0x06C4], Enumerable.Range(0, 3).Select(_ => chance.Range(0, 1 << 16)));
    }

    [Fact]
    public void A_shuffle_gives_every_order_about_as_often()
    {
        var chance = new Chance(3);
        var counts = Enumerable.Range(0, 6000).CountBy(_ =>
        {
            // Each shuffle starts from the same order, so the 6000 results spread over 3! = 6
            // orders, about 1000 each.
            List<char> letters = [.. "abc"];
            chance.Shuffle(letters);
            return string.Concat(letters);
        }).ToList();

        Assert.Equal(6, counts.Count);
        Assert.All(counts, count => Assert.InRange(count.Value, 900, 1100));
    }
}
