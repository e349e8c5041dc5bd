namespace Quillbrae.Game.Platform.RemoteConfig;

/// <summary>Whether what the remote-configuration service needs on this device is there, and whether it could be mended.</summary>
enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableUpdating,
    UnavailableOther,
}

/// <summary>Checks, and where it can mends, what the remote-configuration service needs; answers on the game's thread.</summary>
interface IServiceDependencies
{
    void CheckAndFixDependencies(Action<DependencyStatus> answered);
}

/// <summary>Stands in for the check: everything the service needs is there.</summary>
sealed class LocalServiceDependencies : IServiceDependencies
{
    public void CheckAndFixDependencies(Action<DependencyStatus> answered) => answered(DependencyStatus.Available);
}
