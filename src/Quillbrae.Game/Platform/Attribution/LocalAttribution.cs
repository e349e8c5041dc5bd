using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillbrae.Game.Platform.Attribution;

/// <summary>
/// Stands in for the attribution service: after a delay of the game's own time it answers that the install was organic, or,
/// when the settings name a campaign, that it came from that campaign. What it is told goes to the game's log.
/// </summary>
sealed class LocalAttribution(TimeSpan delay, string? campaign) : IAttribution
{
    public const string Source = "local_stand_in";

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
        Log("init", $"{appId}, answering after {delay.TotalSeconds:0.###} s");
    }

    public void SetCustomerUserId(string id) => customerUserId = id;

    public void Start()
    {
        var (listener, host) = (receiver ?? throw NotInitialised(), owner ?? throw NotInitialised());
        var answer = Conversion;
        host.After((float)delay.TotalSeconds, () => listener.onConversionDataSuccess(answer));
    }

    public void SetImeiData(string imei) { }

    public void SetAndroidId(string id) { }

    public void Log(string tag, string text) => Core.Log.Info($"Attribution (stand-in) {tag}: {text}");

    public string GetDeviceId() => customerUserId == "" ? "" : $"local-{customerUserId}";

    static InvalidOperationException NotInitialised() => new("The attribution service starts only after its Init.");
}
