using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Platform.Sinks;

namespace Quillbrae.Game.Platform.Ads;

/// <summary>
/// Stands in for the ad network with demonstration ads, drawn in the game's window and marked as such. Each ends as the
/// settings say, or as the player decides, and is answered with the messages that a device's ad library sends. What the
/// network is asked and what it answers goes to <c>sinks/ads.jsonl</c>.
/// </summary>
sealed class DemoAds(GameSettings settings) : IAdNetwork
{
    public const string Platform = "demo";
    public const string SinkName = "ads";

    /// <summary>The next ad of a kind loads while one is on screen, and is ready after this many seconds.</summary>
    public const float ReloadSeconds = 1;

    /// <summary>When told to skip, a video closes by itself after this long, or halfway through a shorter one.</summary>
    public const float SkipSeconds = 1;

    readonly Dictionary<Kind, double> loadedAt = [];
    readonly Dictionary<Kind, bool> toldReady = [];
    Action<string, string>? send;
    SceneObject? owner;
    Node? showing;
    Node? banner;

    public static DemoAds From(GameSettings settings) => new(settings);

    /// <summary>The video or the interstitial on screen.</summary>
    public Node? Showing => showing is { IsDestroyed: false } ? showing : null;

    public Node? Banner => banner is { IsDestroyed: false, Active: true } ? banner : null;

    public void Init(IReadOnlyDictionary<string, string> values, string attribution, Action<string, string> sendMessage, SceneObject adOwner)
    {
        (send, owner) = (sendMessage, adOwner);
        Record(new JObject { ["asked"] = "initAdLib", ["values"] = SinkFile.Parameters(values), ["attribution"] = attribution });
    }

    public bool IsRewardVideoReady() => TellReady(Kind.RewardVideo, "isRewardVideoReady");

    public bool IsInterstitialReady() => TellReady(Kind.Interstitial, "isInterstitialReady");

    public void ShowRewardVideo()
    {
        Record(new JObject { ["asked"] = "showRewardVideo" });
        if (Begin(Kind.RewardVideo) is { } show)
            StartOnScreen(StandInViews.Drawn.Call.NewVideo(), view => PlayVideo(view, show));
    }

    public void ShowInterstitial()
    {
        Record(new JObject { ["asked"] = "showInterstitial" });
        if (Begin(Kind.Interstitial) is { } show)
            StartOnScreen(StandInViews.Drawn.Call.NewInterstitial(), view => PlayInterstitial(view, show));
    }

    public void ShowBanner()
    {
        Record(new JObject { ["asked"] = "showBanner" });
        if (send is null || settings.AdAnswer is AdAnswer.NoFill or AdAnswer.Fail || Stage.Active is not { } stage)
            return;
        if (banner is not { IsDestroyed: false })
            banner = stage.Root.Add(StandInViews.Drawn.Call.NewBanner());
        banner.Active = true;
        // A video or an interstitial on screen stays over it.
        Showing?.MoveToFront();
    }

    public void HideBanner()
    {
        Record(new JObject { ["asked"] = "hideBanner" });
        if (banner is { IsDestroyed: false })
            banner.Active = false;
    }

    public double RewardVideoEcpm() => settings.AdEcpm;

    public double InterstitialEcpm() => settings.AdEcpm;

    bool IsReady(Kind kind) =>
        send is not null && settings.AdAnswer != AdAnswer.NoFill && Stage.Active is { } stage
        && stage.Time.UnscaledNow >= loadedAt.GetValueOrDefault(kind);

    // The game asks often; the sink hears of a change only.
    bool TellReady(Kind kind, string call)
    {
        bool ready = IsReady(kind);
        if (toldReady.TryGetValue(kind, out bool told) && told == ready)
            return ready;
        toldReady[kind] = ready;
        Record(new JObject { ["asked"] = call, ["answered"] = ready ? "1" : "0" });
        return ready;
    }

    /// <summary>The show that may begin, or none, with the failure already on its way.</summary>
    Show? Begin(Kind kind)
    {
        if (send is null || owner is null || Stage.Active is not { } stage)
            return null;
        var show = new Show(kind, $"{Platform}-{Guid.NewGuid():N}");
        var failure = !IsReady(kind) ? DemoAdFailure.NotLoaded
            : Showing is not null ? DemoAdFailure.AlreadyShowing
            : settings.AdAnswer == AdAnswer.Fail ? DemoAdFailure.Refused
            : null;
        if (failure is { } error)
        {
            // The library answers a failure later, as it answers everything.
            owner.After(0, () => Answer(AdMethod.FailedToDisplay, show, error));
            return null;
        }

        loadedAt[kind] = stage.Time.UnscaledNow + ReloadSeconds;
        return show;
    }

    void StartOnScreen<TView>(TView view, Func<TView, IEnumerator<Wait>> play) where TView : IDemoAdView
    {
        showing = Stage.Current.Root.Add(view.Node);
        view.Node.StartTask(play(view));
    }

    IEnumerator<Wait> PlayVideo(IDemoVideo view, Show show)
    {
        bool closed = false;
        view.CloseClicked += () => closed = true;
        yield return Wait.NextFrame;
        Answer(AdMethod.Displayed, show);

        float length = (float)settings.AdVideoLength.TotalSeconds;
        float end = settings.AdAnswer == AdAnswer.Skip ? Math.Min(SkipSeconds, length / 2) : length;
        double start = Stage.Current.Time.UnscaledNow;
        for (float played = 0; !closed && played < end; played = (float)(Stage.Current.Time.UnscaledNow - start))
        {
            view.ShowPlayed(played, length);
            yield return Wait.NextFrame;
        }

        if (!closed && settings.AdAnswer != AdAnswer.Skip)
        {
            view.ShowPlayed(length, length);
            Answer(AdMethod.EarnedReward, show);
            view.ShowRewarded();
            yield return Wait.Until(() => closed || settings.AdAnswer == AdAnswer.Finish);
        }

        Answer(AdMethod.Closed, show);
        view.Node.Destroy();
    }

    IEnumerator<Wait> PlayInterstitial(IDemoInterstitial view, Show show)
    {
        bool closed = false;
        view.CloseClicked += () => closed = true;
        yield return Wait.NextFrame;
        Answer(AdMethod.Displayed, show);

        float length = (float)settings.AdInterstitialLength.TotalSeconds;
        double start = Stage.Current.Time.UnscaledNow;
        for (float shown = 0; shown < length; shown = (float)(Stage.Current.Time.UnscaledNow - start))
        {
            view.ShowLeft(length - shown);
            yield return Wait.NextFrame;
        }

        view.ShowClosable();
        yield return Wait.Until(() => closed || settings.AdAnswer is not null);
        Answer(AdMethod.Closed, show);
        // Destroying the view gives the game its focus back, after the close was heard, as on a device.
        view.Node.Destroy();
    }

    void Answer(string method, Show show, DemoAdFailure? failure = null)
    {
        var json = new JObject
        {
            ["adType"] = show.Kind == Kind.RewardVideo ? "rewardVideo" : "interstitial",
            ["platform"] = Platform,
            ["id"] = show.Kind == Kind.RewardVideo ? "demo-rewarded" : "demo-interstitial",
            ["videoId"] = show.VideoId,
        };
        if (failure is { } error)
            (json["error_code"], json["error_description"]) = (error.Code, error.Description);
        string text = json.ToString(Formatting.None);
        Record(new JObject { ["answered"] = method, ["text"] = text });
        try
        {
            send?.Invoke(method, text);
        }
        catch (Exception thrown)
        {
            // Each message reaches the game on its own, as on a device: a listener that throws mustn't leave the ad on screen.
            Log.Exception(thrown);
        }
    }

    static void Record(JObject line) => SinkFile.Write(SinkName, line);

    enum Kind
    {
        RewardVideo,
        Interstitial,
    }

    readonly record struct Show(Kind Kind, string VideoId);
}
