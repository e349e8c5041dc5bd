/*
 * Checks that DemoAds behaves towards the game as an ad network does: which messages it sends, in
 * which order and when. Start creates the ads from settings and routes each message into the
 * shared list heard, which Methods reduces to names. A test then shows an ad, advances the game's
 * time with Run and compares what was heard up to that point. Since time moves only through Run,
 * the durations passed to it decide which stage of an ad a check sees.
 */
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Ads;
using Quillbrae.Game.Platform.Sinks;

namespace Quillbrae.Game.Tests.Platform;

public sealed class DemoAdsTests : IDisposable
{
    readonly GameFixture game = new();
    readonly List<(string Method, JObject Json)> heard = [];

    public void Dispose() => game.Dispose();

    Stage Stage => game.Host.Stage;
    /// <summary>
    /// Evaluated anew at each use, so it reflects the messages heard so far and not those at some
    /// earlier point.
    /// </summary>
    IEnumerable<string> Methods => heard.Select(message => message.Method);

    [Theory]
    [InlineData("Finish", true, "onAdDisplayed onUserEarnedReward onAdClosed")]
    [InlineData("Skip", true, "onAdDisplayed onAdClosed")]
    [InlineData("Fail", true, "onAdFailedToDisplay")]
    [InlineData("NoFill", true, "onAdFailedToDisplay")]
    [InlineData("Finish", false, "onAdDisplayed onAdClosed")]
    [InlineData("Skip", false, "onAdDisplayed onAdClosed")]
    [InlineData("Fail", false, "onAdFailedToDisplay")]
    [InlineData("NoFill", false, "onAdFailedToDisplay")]
    public void Each_answer_sends_the_messages_of_a_real_network(string answerName, bool isVideo, string methods)
    {
        var answer = Enum.Parse<AdAnswer>(answerName);
        var ads = Start(new GameSettings { AdAnswer = answer });
        string adType = isVideo ? "rewardVideo" : "interstitial";

        // NoFill is the one answer that reports no ad ready. The ad is shown all the same, and
        // must then answer with a failure.
        Assert.Equal(answer != AdAnswer.NoFill, isVideo ? ads.IsRewardVideoReady() : ads.IsInterstitialReady());
        Show(ads, isVideo);
        // Read before any frame runs: an ad that is going to appear does so within the call that
        // shows it.
        bool appeared = ads.Showing is not null;
        game.Run(1.5f);
        // After 1.5 seconds only a skipped video has closed; a skipped interstitial is still on
        // screen, like a finished one.
        bool closedEarly = Methods.Contains("onAdClosed");
        game.Run(isVideo ? 5 : 3);

        Assert.Equal(methods, string.Join(' ', Methods));
        Assert.Equal(answer is AdAnswer.Finish or AdAnswer.Skip, appeared);
        Assert.Equal(answer == AdAnswer.Skip && isVideo, closedEarly);
        Assert.Null(ads.Showing);
        Assert.All(heard, message =>
        {
            // Numbers and flags must also travel as JSON strings.
            Assert.All(message.Json.Properties(), member => Assert.Equal(JTokenType.String, member.Value.Type));
            Assert.Equal((adType, "demo"), ((string?)message.Json["adType"], (string?)message.Json["platform"]));
            Assert.NotEmpty((string)message.Json["id"]!);
        });
        // All the messages of one show carry the same video id, which lets a listener match them.
        Assert.Single(heard.Select(message => (string?)message.Json["videoId"]).Distinct());
        Assert.Equal(answer is AdAnswer.Fail or AdAnswer.NoFill, heard[0].Json["error_code"] is not null && heard[0].Json["error_description"] is not null);
    }

    [Fact]
    public void Each_show_has_its_own_video_id_and_the_next_ad_loads_while_one_plays()
    {
        // With a video of no length the reward of the second show comes within the 0.2 seconds run
        // after it.
        var ads = Start(new GameSettings { AdAnswer = AdAnswer.Finish, AdVideoLength = TimeSpan.Zero });

        ads.ShowRewardVideo();
        // Showing uses up the loaded ad, so none is ready until ReloadSeconds have passed.
        Assert.False(ads.IsRewardVideoReady());
        game.Run(DemoAds.ReloadSeconds);
        Assert.True(ads.IsRewardVideoReady());
        ads.ShowRewardVideo();
        game.Run(0.2f);

        Assert.Equal(2, heard.Select(message => (string?)message.Json["videoId"]).Distinct().Count());
        Assert.Equal(2, Methods.Count(method => method == "onUserEarnedReward"));
    }

    [Fact]
    public void A_video_that_the_player_closes_early_pays_nothing()
    {
        var ads = Start(new GameSettings());
        ads.ShowRewardVideo();
        game.Run(2);

        game.Host.Driver.Tap("DemoRewardVideo/Close");
        // Runs on well after the close, so that a reward sent late would be heard too.
        game.Run(5);

        Assert.Equal(["onAdDisplayed", "onAdClosed"], Methods);
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_when_it_ends_and_closes_when_the_player_says()
    {
        var ads = Start(new GameSettings { AdVideoLength = TimeSpan.FromSeconds(3) });
        ads.ShowRewardVideo();

        // A tenth of a second is left of three, and the countdown reads 1 s: it rounds up, so it
        // does not show 0 while the player still has to wait.
        game.Run(2.9f);
        Assert.Equal(["onAdDisplayed"], Methods);
        Assert.Equal("Récompense dans 1\u00a0s", ((Label)game.Host.Driver.Find("DemoRewardVideo/Countdown")).Text);
        // The reward comes at the end of the video, but the ad stays open however long the player
        // leaves it.
        game.Run(10);
        Assert.Equal(["onAdDisplayed", "onUserEarnedReward"], Methods);

        game.Host.Driver.PressKey(Key.Escape);
        game.Run(0.1f);
        Assert.Equal(["onAdDisplayed", "onUserEarnedReward", "onAdClosed"], Methods);
    }

    [Fact]
    public void An_interstitial_takes_the_focus_until_the_player_may_close_it_and_does()
    {
        var ads = Start(new GameSettings());
        List<bool> focus = [];
        Stage.Root.Add(new Node("Listener")).AddComponent(new FocusListener(focus.Add));
        (bool levelWent, bool closedFirst) = (false, false);
        // The task must be waiting before the ad is shown, as it would be in a level that asks for
        // an ad and resumes when focus returns.
        Stage.Root.StartTask(WaitLikeTheLevel());

        ads.ShowInterstitial();
        Assert.False(Stage.HasFocus);
        // The window comes back to the front: the ad keeps the game's focus all the same.
        Stage.SetFocus(true);
        game.Run(2);
        // Escape at 2 seconds is too early and must have no effect; the close button cannot be
        // tapped at 2.5 seconds, and can be at 3.5.
        game.Host.Driver.PressKey(Key.Escape);
        game.Run(0.5f);
        Assert.False(game.Host.Driver.CanTap("DemoInterstitial/Close"));
        Assert.False(levelWent);

        game.Run(1);
        game.Host.Driver.Tap("DemoInterstitial/Close");
        game.Run(0.1f);

        // closedFirst is recorded at the moment the level resumes, so this requires onAdClosed to
        // be sent before the focus comes back.
        Assert.True(levelWent && closedFirst);
        Assert.Equal(["onAdDisplayed", "onAdClosed"], Methods);
        // Repeated notices of the same state are allowed: Distinct keeps first appearances, and
        // the next check fixes the first and last states.
        Assert.Equal([false, true], focus.Distinct());
        Assert.Equal((false, true), (focus[0], focus[^1]));

        IEnumerator<Wait> WaitLikeTheLevel()
        {
            // Without this frame the wait could end at once, as the game still has the focus when
            // the task starts.
            yield return Wait.NextFrame;
            yield return Wait.Until(() => Stage.HasFocus);
            (levelWent, closedFirst) = (true, Methods.Contains("onAdClosed"));
        }
    }

    [Fact]
    public void A_listener_that_throws_leaves_no_ad_on_screen()
    {
        // Start is not used, because this listener has to throw at the reward.
        var ads = DemoAds.From(new GameSettings { AdAnswer = AdAnswer.Finish, AdVideoLength = TimeSpan.FromSeconds(1) });
        ads.Init(new Dictionary<string, string>(), "", (method, _) =>
        {
            heard.Add((method, []));
            if (method == "onUserEarnedReward")
                throw new InvalidOperationException("The reward went wrong.");
        }, Stage.Root);

        ads.ShowRewardVideo();
        game.Run(2);

        Assert.Equal(["onAdDisplayed", "onUserEarnedReward", "onAdClosed"], Methods);
        // The exception ends up in the game's errors, while the ad still closes and sends its last
        // message.
        Assert.Null(ads.Showing);
        Assert.Contains(game.Errors, error => error.Contains("The reward went wrong."));
    }

    [Fact]
    public void The_sink_keeps_what_the_network_was_asked_and_answered()
    {
        var ads = Start(new GameSettings { AdAnswer = AdAnswer.Fail });
        // Asked twice on purpose: the sink shows a single line for it below, so a repeated
        // question with the same answer is not written again.
        Assert.True(ads.IsInterstitialReady() && ads.IsInterstitialReady());
        ads.ShowInterstitial();
        ads.ShowBanner();
        game.Run(0.1f);

        var lines = File.ReadAllLines(SinkFile.PathOf(Stage.Folders.Data, DemoAds.SinkName)).Select(JObject.Parse).ToList();
        // A line holds either a question with its answer, if any, or a message sent by the
        // network. "isInterstitialReady" answered by "1" gives "isInterstitialReady 1";
        // "initAdLib" has no answer, and TrimEnd removes the space left over.
        Assert.Equal(["initAdLib", "isInterstitialReady 1", "showInterstitial", "showBanner", "onAdFailedToDisplay"],
            lines.Select(line => line["asked"] is { } asked ? $"{asked} {line["answered"]}".TrimEnd() : (string?)line["answered"]));
        Assert.Equal("7", (string?)lines[0]["values"]?["stage"]);
        // Both sides are parsed and printed again, so only the content has to agree, not the
        // spacing.
        Assert.Equal(heard[0].Json.ToString(), JObject.Parse((string)lines[^1]["text"]!).ToString());
        Assert.Null(ads.Banner);
    }

    DemoAds Start(GameSettings settings)
    {
        var ads = DemoAds.From(settings);
        // The "stage" value has no effect on the other tests; the sink test looks for it in the
        // first line.
        ads.Init(new Dictionary<string, string> { ["stage"] = "7" }, "", (method, text) => heard.Add((method, JObject.Parse(text))), Stage.Root);
        return ads;
    }

    static void Show(DemoAds ads, bool isVideo)
    {
        if (isVideo)
            ads.ShowRewardVideo();
        else
            ads.ShowInterstitial();
    }

    sealed class FocusListener(Action<bool> heard) : Component
    {
        protected override void OnFocus(bool focused) => heard(focused);
    }
}
