namespace Quillbrae.Game.Analytics.RemoteConfig;

/// <summary>Flags that the publisher sets from afar.</summary>
[Placeholder]
sealed class FirebaseRemoteConfigManager : Singleton<FirebaseRemoteConfigManager>
{
    public void Init() { }
}
