namespace Quillbrae.Game.Platform.Attribution;

/// <summary>
/// The install-attribution service: told who the player is, it answers once it knows which campaign, if any, brought them.
/// Answers arrive on the game's thread while the receiver's owner lives.
/// </summary>
interface IAttribution
{
    void Init(string developerKey, string appId, IAttributionReceiver receiver, SceneObject owner);

    void SetCustomerUserId(string id);

    void Start();

    void SetImeiData(string imei);

    void SetAndroidId(string id);

    /// <summary>A line for the service's own log.</summary>
    void Log(string tag, string text);

    /// <summary>The service's own name for this installation.</summary>
    string GetDeviceId();
}

/// <summary>Hears the attribution service. Each answer is one text, JSON for the successes.</summary>
interface IAttributionReceiver
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}
