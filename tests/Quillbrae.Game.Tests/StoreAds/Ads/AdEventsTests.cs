/*
 * Checks how messages from an ad network become events for the rest of the game. Param.Parse turns
 * the JSON text into a record whose missing parts get defaults, and AdEvents.Receive picks by
 * method name the events to raise with that record. The last test adds one recording listener per
 * event, sends a fixed series of messages and compares the whole list, so both the order and the
 * absence of extra calls are checked.
 */
using Quillbrae.Game.Platform.Ads;
using Quillbrae.Game.StoreAds.Ads.Bridge;

namespace Quillbrae.Game.Tests.StoreAds.Ads;

public sealed class AdEventsTests
{
    /// <summary>
    /// The result is true unless its key was sent with something other than "true" in any case,
    /// while available is false unless sent as true, so "yes" and "maybe" read as false. Empty
    /// text, broken JSON and a JSON array all give the same answer as an empty object.
    /// </summary>
    [Theory]
    [InlineData("""{"callback_result":"TRUE","available":"true"}""", true, true)]
    [InlineData("""{"callback_result":"false","available":"yes"}""", false, false)]
    [InlineData("""{"callback_result":"maybe"}""", false, false)]
    [InlineData("""{}""", true, false)]
    [InlineData("", true, false)]
    [InlineData("not json", true, false)]
    [InlineData("""["adType"]""", true, false)]
    public void Flags_read_their_text_and_a_missing_result_counts_as_true(string json, bool result, bool available)
    {
        var param = AdEvents.Param.Parse(json);
        Assert.Equal((result, available), (param.callbackResult, param.available));
    }

    [Fact]
    public void An_error_and_a_placement_exist_only_when_their_keys_were_sent()
    {
        var full = AdEvents.Param.Parse("""
            {"adType":"rewardVideo","platform":"demo","id":"rv","videoId":"v","error_code":"x7","error_description":"no fill",
             "placement_id":"","placement_name":"Coins","placement_reward_name":"coin","placement_reward_amount":"25","location":"reward"}
            """);
        var bare = AdEvents.Param.Parse("""{"error_description":"lost","placement_name":"Coins"}""");

        Assert.Equal(("rewardVideo", "demo", "rv", "v"), (full.adType, full.platform, full.id, full.videoId));
        // The code "x7" isn't a number, so it reads as 0, but the error still exists because its
        // key was sent. In the same way an empty placement_id is enough for a placement.
        Assert.Equal(new AdError("no fill", 0), full.error);
        Assert.Equal("Coins : coin : 25", full.placement?.ToString());
        // A description without a code makes no error, and a placement name on its own makes no
        // placement.
        Assert.Null(bare.error);
        Assert.Null(bare.placement);
    }

    [Fact]
    public void Each_message_raises_its_events_once_a_listener_however_often_it_was_added()
    {
        using var game = GameFixture.WithoutData();
        var events = Stage.Current.Root.Add(new Node(IAdNetwork.Receiver)).AddComponent(new AdEvents());
        var heard = new List<string>();
        Action<string, string, string> rewarded = (platform, id, videoId) => heard.Add($"rewarded {platform}|{id}|{videoId}");
        AdEvents.AddOnVideoAdRewardedEvent(rewarded);
        // The same delegate is added a second time, yet each reward message may add only one line
        // to the list.
        AdEvents.AddOnVideoAdRewardedEvent(rewarded);
        AdEvents.AddOnAdClosedEvent((type, platform, videoId) => heard.Add($"video closed {type}|{platform}|{videoId}"));
        AdEvents.AddOnInterstitialAdClosedEvent((type, platform, id, videoId) => heard.Add($"interstitial closed {type}|{id}|{videoId}"));
        AdEvents.AddOnAdDisplayedEvent(type => heard.Add($"displayed {type}"));
        AdEvents.AddOnInterstitialAdShownEvent((type, platform, id) => heard.Add($"interstitial shown {id}"));
        AdEvents.AddOnAdDisplayFailedEvent((type, error, platform, record) =>
            heard.Add($"failed {type}|{error.code}|{record.error?.code}"));
        AdEvents.AddOnTapjoyEarnedTapjoyCurrencyEvent(count => heard.Add($"currency {count}"));

        events.Receive("onUserEarnedReward", """{"adType":"interstitial","platform":"p","id":"i","videoId":"v"}""");
        // A message without text still raises the reward event, with empty strings: "rewarded ||".
        events.Receive("onUserEarnedReward", "");
        events.Receive("onAdClosed", """{"adType":"rewardVideo","platform":"p","videoId":"v"}""");
        events.Receive("onAdClosed", """{"adType":"interstitial","id":"i","videoId":"v"}""");
        // A closed banner and a closing without a type add nothing to the list, whereas a display
        // without a type is still told, as "displayed ".
        events.Receive("onAdClosed", """{"adType":"banner"}""");
        events.Receive("onAdClosed", "");
        events.Receive("onAdDisplayed", "");
        events.Receive("onAdDisplayed", """{"adType":"interstitial","id":"i"}""");
        events.Receive("onAdFailedToDisplay", """{"adType":"rewardVideo","error_code":"3"}""");
        events.Receive("onUserEarnedTapjoyCurrency", "12");
        // One removal must undo both additions, so the reward message after it leaves no line.
        AdEvents.RemoveOnVideoAdRewardedEvent(rewarded);
        events.Receive("onUserEarnedReward", "{}");
        events.Receive("onSomethingElse", "{}");

        Assert.Equal(
            ["rewarded p|i|v", "rewarded ||", "video closed rewardVideo|p|v", "interstitial closed interstitial|i|v", "displayed ",
             "displayed interstitial", "interstitial shown i", "failed rewardVideo|0|3", "currency 12"],
            heard);
        // An unknown method is logged as an error and doesn't throw.
        Assert.Contains(game.Errors, error => error.Contains("onSomethingElse", StringComparison.Ordinal));
    }
}
