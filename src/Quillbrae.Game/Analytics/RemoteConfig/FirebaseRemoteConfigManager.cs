using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.RemoteConfig;

namespace Quillbrae.Game.Analytics.RemoteConfig;

/// <summary>
/// Flags that the publisher sets from afar; one, "will_pay", would report the player as a predicted payer. Only the check of
/// the service's dependencies runs: nothing initialises the service, so no flag is ever fetched and nothing is reported.
/// </summary>
sealed class FirebaseRemoteConfigManager : Singleton<FirebaseRemoteConfigManager>
{
    public const string KEY_NAME_WILL_PAY = "will_pay";
    public const string EVENT_NAME = "prediction_payer";

    /// <summary>The answer of the dependency check; <see cref="DependencyStatus.UnavailableOther"/> until it comes.</summary>
    public DependencyStatus mDependencyStatus { get; private set; } = DependencyStatus.UnavailableOther;

    public void Init()
    {
        Log.Info("Remote settings: init: 1");
        var dependencies = GameEnvironment.Current.RemoteConfigDependencies ?? new LocalServiceDependencies();
        dependencies.CheckAndFixDependencies(status =>
        {
            Log.Info("Remote settings: init: 2");
            mDependencyStatus = status;
            Log.Info("Remote settings: init: 3");
            if (status == DependencyStatus.Available)
            {
                Log.Info("Remote settings: init: 4");
                return;
            }

            Log.Info("Remote settings: init: 4-1");
            Log.Error($"Remote settings: the service is unavailable ({status})");
        });
    }

    /// <summary>Left as it is made: it would set up the service, and sets up nothing.</summary>
    public void InitializeRemoteConfig() { }

    /// <summary>The service is never initialised, so this only says so: no fetch is made and the flag is never read.</summary>
    /// <returns>None.</returns>
    public Task? FetchDataAsync()
    {
        Log.Error("Remote settings: not set up, so nothing is fetched");
        return null;
    }
}
