/*
 * Tests the rules that WheelRows.Faults applies to a row of the prize wheel. Run makes a fresh row
 * that keeps them all, and each refused case spoils one column of it and looks for the matching
 * reason.
 */
using Quillbrae.Content.Tables;
using Quillbrae.Game.Data.Config.LiveEvents;

namespace Quillbrae.Content.Tests.Tables;

public sealed class WheelRowTests
{
    static readonly HashSet<string> FrameChips = ["11108"], IconChips = ["12111"];

    /// <summary>
    /// The columns depend on each other: the two numbers in giftCount call for two boxes in
    /// giftItems and in replaceGiftItems, showItems fills all 8 segments, and a pool entry such as
    /// 10010,100,3 needs a segment showing 10010,100.
    /// </summary>
    static WheelConfig Run() => new()
    {
        Id = 1,
        giftCount = "5&15",
        giftItems = "10010,50_10010,100&11108,1",
        replaceGiftItems = "10010,50_10010,100&10010,150",
        showItems = "10010,50&10002,1&10010,100&10003,1&11108,1&10011,1&10010,200&5000001,1",
        freePoolItems = "10010,50,4&11108,1,1",
        coinPoolItems = "10010,100,3&10010,200,2",
        welfarePoolItems = "10010,50,3",
        buyItemID = 11108,
        buyItemType = 0,
        replaceItem = "10010,150,1",
    };

    [Fact]
    public void A_sound_run_has_no_fault() => Assert.Empty(WheelRows.Faults(Run(), FrameChips, IconChips));

    [Theory]
    [InlineData("showItems", "10010,50&10002,1", "showItems: the wheel has 8 segments, and 2 prizes are shown")]
    [InlineData("coinPoolItems", "10010,100,3&10010,70,1", "coinPoolItems: no segment shows 10010,70")]
    [InlineData("welfarePoolItems", "10010,50", "welfarePoolItems: a pool is entries id,count,copies")]
    [InlineData("welfarePoolItems", "10010,50,0", "welfarePoolItems: a pool is entries id,count,copies")]
    [InlineData("buyItemType", "1", "buyItemID: 11108 is the chip of no head icon")]
    [InlineData("replaceItem", "", "replaceItem: one entry id,count,copies stands in")]
    [InlineData("giftItems", "10010,50", "giftItems: 2 boxes are counted in giftCount")]
    [InlineData("replaceGiftItems", "10010,50_10010,1_10010,2", "replaceGiftItems: 2 boxes are counted in giftCount")]
    public void A_run_that_the_wheel_could_not_show_is_refused(string column, string value, string fault)
    {
        var run = Run();
        var property = typeof(WheelConfig).GetProperty(column)!;
        // SetValue converts no text, so the value for an int column is parsed first.
        property.SetValue(run, property.PropertyType == typeof(int) ? int.Parse(value, System.Globalization.CultureInfo.InvariantCulture) : value);

        // One spoilt column may break several rules, so the expected reason only has to be among
        // those given.
        Assert.Contains(WheelRows.Faults(run, FrameChips, IconChips), reason => reason.StartsWith(fault, StringComparison.Ordinal));
    }
}
