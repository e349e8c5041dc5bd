using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Data;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Attribution;

namespace Quillbrae.Game.Analytics.Attribution;

/// <summary>
/// Hears which campaign brought the player. The first answer ever is kept in the preferences for good; each answer is
/// announced with <see cref="EventKey.E_AfCallBack"/>, and the latest is kept for whoever starts listening after it came.
/// </summary>
sealed class AppsflyerManager : Component, IAttributionReceiver
{
    /// <summary>The preference that holds the first conversion ever received, as it came.</summary>
    public const string ConversionKey = "AppsflyerCallBack";

    /// <summary>The revenue tracker's event that carries each answer, member by member.</summary>
    public const string AttributionEvent = "sendagentattribute";

    // A non-organic install from a high-value campaign.
    const string SampleConversion =
        """{"af_status":"Non-organic","media_source":"sample_network","campaign":"highiap","campaign_id":"1","af_channel":"sample"}""";

    IAttribution? service;
    string? latest;

    /// <summary>The latest answer of this run, or null before the first.</summary>
    public string? LatestConversion => latest;

    /// <summary>The conversion that was stored first, member by member; null when there is none or it can't be read.</summary>
    public static IReadOnlyDictionary<string, JToken>? GetConversionData() =>
        UPlayerPrefs.HasKey(ConversionKey) ? Parse(UPlayerPrefs.GetString(ConversionKey)) : null;

    /// <summary>The attribution service's name for this installation, or "" before it has started.</summary>
    public static string GetAppsFlyerId() => Find()?.service?.GetDeviceId() ?? "";

    /// <summary>
    /// Hands <paramref name="listener"/> every conversion answer from now on, and, in the next frame, the latest one already
    /// received, unless a newer one reached it first. An answer may come before anyone listens: this is how not to miss it.
    /// </summary>
    public static IDisposable ListenForConversion(Action<string> listener)
    {
        var listening = new Listening(listener);
        if (Find() is { latest: { } kept } manager)
            manager.After(0, () => listening.Replay(kept));
        return listening;
    }

    public void Init()
    {
        var environment = GameEnvironment.Current;
        service = environment.Attribution ?? LocalAttribution.From(environment.Settings);
        service.Init(environment.Settings.AttributionKey, AppInfo.Identifier, this, this);
        service.SetCustomerUserId(NativeBridge.GetUserId());
        service.Start();
        service.SetImeiData(NativeBridge.GetImeiData());
        service.SetAndroidId(NativeBridge.GetAndroidID());
    }

    public void onConversionDataSuccess(string conversionData)
    {
        Service.Log("didReceiveConversionData", conversionData);
        TDAnalytics.Track(AttributionEvent, Parse(conversionData)?.ToDictionary(member => member.Key, member => (object)member.Value) ?? [], "");
        if (!UPlayerPrefs.HasKey(ConversionKey))
            UPlayerPrefs.SetString(ConversionKey, conversionData);
        // Until the first pause in a level, every answer tells where the install came from, from the first answer kept. The
        // rows read the save, which an answer may come before.
        if (DataManager.HasInstance && DataManager.Instance.IsReady && !DataManager.Instance.GetBool(SaveKeys.FirstSessionReported))
        {
            BQAnalyReport.PutBaseData();
            BQAnalyReport.PutInitialValue();
        }

        latest = conversionData;
        GameEvents.E_AfCallBack.Raise(conversionData);
    }

    public void onConversionDataFail(string error) => Service.Log("didReceiveConversionDataWithError", error);

    public void onAppOpenAttribution(string attributionData) => Service.Log("onAppOpenAttribution", attributionData);

    public void onAppOpenAttributionFailure(string error) => Service.Log("onAppOpenAttributionFailure", error);

    /// <summary>For trying the game as a player from a high-value campaign.</summary>
    public void SetEditorData() => onConversionDataSuccess(SampleConversion);

    /// <returns>The top-level members of a JSON object, or null when the text isn't one.</returns>
    internal static Dictionary<string, JToken>? Parse(string? json)
    {
        try
        {
            return JToken.Parse(json ?? "", new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error })
                is JObject members
                ? members.Properties().ToDictionary(member => member.Name, member => member.Value)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    protected override void OnCreated() => Init();

    IAttribution Service => service ?? throw new InvalidOperationException("The attribution service answered before it was started.");

    static AppsflyerManager? Find() => Stage.Current.Root.FindAll<AppsflyerManager>().FirstOrDefault(manager => manager.IsLive);

    sealed class Listening : IDisposable
    {
        readonly Action<string> listener;
        readonly Subscription subscription;
        bool heard;
        bool stopped;

        public Listening(Action<string> listener)
        {
            this.listener = listener;
            subscription = GameEvents.E_AfCallBack.Listen(Hear);
        }

        public void Replay(string kept)
        {
            if (!heard)
                Hear(kept);
        }

        public void Dispose()
        {
            stopped = true;
            subscription.Dispose();
        }

        void Hear(string conversion)
        {
            if (stopped)
                return;
            heard = true;
            listener(conversion);
        }
    }
}
