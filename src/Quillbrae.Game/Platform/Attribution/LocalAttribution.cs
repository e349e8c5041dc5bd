using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Platform.Sinks;

namespace Quillbrae.Game.Platform.Attribution;

/// <summary>
/// Stands in for the attribution service: after a delay of the game's own time it answers that the install was organic, or,
/// when the settings name a campaign, that it came from that campaign. What it is told, and what it answers, goes to
/// <c>sinks/attribution.jsonl</c>.
/// </summary>
sealed class LocalAttribution(TimeSpan delay, string? campaign) : IAttribution
{
    public const string Source = "local_stand_in";
    public const string SinkName = "attribution";

    IAttributionReceiver? receiver;
    SceneObject? owner;
    string customerUserId = "";

    public static LocalAttribution From(GameSettings settings) => new(settings.AttributionDelay, settings.AttributionCampaign);

    /// <summary>The answer that this stand-in gives.</summary>
    public string Conversion => JsonConvert.SerializeObject(campaign is null
        ? new JObject { ["af_status"] = "Organic", ["af_message"] = "organic install" }
        : new JObject
        {
            ["af_status"] = "Non-organic",
            ["media_source"] = Source,
            ["campaign"] = campaign,
            ["campaign_id"] = "",
            ["af_channel"] = "",
        });

    // The developer key stays out of the log.
    public void Init(string developerKey, string appId, IAttributionReceiver receiver, SceneObject owner)
    {
        (this.receiver, this.owner) = (receiver, owner);
        Write("Init", new JObject { ["appId"] = appId, ["delaySeconds"] = delay.TotalSeconds });
    }

    public void SetCustomerUserId(string id)
    {
        customerUserId = id;
        Write("SetCustomerUserId", new JObject { ["id"] = id });
    }

    public void Start()
    {
        var (listener, host) = (receiver ?? throw NotInitialised(), owner ?? throw NotInitialised());
        var answer = Conversion;
        Write("Start", []);
        host.After((float)delay.TotalSeconds, () =>
        {
            Write("onConversionDataSuccess", new JObject { ["conversionData"] = answer });
            listener.onConversionDataSuccess(answer);
        });
    }

    public void SetImeiData(string imei) => Write("SetImeiData", new JObject { ["imei"] = imei });

    public void SetAndroidId(string id) => Write("SetAndroidId", new JObject { ["id"] = id });

    public void Log(string tag, string text) => Write("Log", new JObject { ["tag"] = tag, ["text"] = text });

    public string GetDeviceId() => customerUserId == "" ? "" : $"local-{customerUserId}";

    static void Write(string call, JObject parameters) => SinkFile.Write(SinkName, new JObject { ["call"] = call, ["parameters"] = parameters });

    static InvalidOperationException NotInitialised() => new("The attribution service starts only after its Init.");
}
