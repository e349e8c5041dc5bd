using Quillbrae.Game.Platform.Attribution;
using Quillbrae.Game.Platform.Device;
using Quillbrae.Game.Platform.RemoteConfig;

namespace Quillbrae.Game.Platform;

/// <summary>
/// All that a host tells the game at launch. The host provides it to the stage, so it outlives the restart after a wipe.
/// As it is created, it describes an anonymous game that is offline.
/// </summary>
sealed record GameEnvironment
{
    static readonly GameEnvironment Unplugged = new();

    /// <summary>What the host provided; a game that was given nothing plays offline.</summary>
    public static GameEnvironment Current => Stage.Current.Find<GameEnvironment>() ?? Unplugged;

    public GameSettings Settings { get; init; } = new();

    public ServiceAddresses Addresses { get; init; } = ServiceAddresses.Nowhere;

    /// <summary>When set, no request leaves the game, not even for this machine.</summary>
    public bool Offline { get; init; } = true;

    public DeviceIdentity Identity { get; init; } = DeviceIdentity.Anonymous;

    public IDevice Device { get; init; } = new DesktopDevice();

    /// <summary>Without one, notifications go to the log.</summary>
    public INotifier? Notifier { get; init; }

    /// <summary>The social network's app events.</summary>
    public Sinks.IAppEvents AppEvents { get; init; } = new Sinks.AppEventSink();

    /// <summary>The event-analytics service that hears of revenue.</summary>
    public Sinks.IRevenueTracker RevenueTracker { get; init; } = new Sinks.RevenueSink();

    public IEventLogger EventLogger { get; init; } = new Sinks.EventLogSink();

    /// <summary>Without one, the stand-in of the settings answers.</summary>
    public IAttribution? Attribution { get; init; }

    /// <summary>Without one, the stand-in of the settings sells, on a sheet of its own that says nothing is paid.</summary>
    public Store.IStore? Store { get; init; }

    /// <summary>Without one, the stand-in of the settings shows demonstration ads.</summary>
    public Ads.IAdNetwork? Ads { get; init; }

    /// <summary>Without one, the stand-in social login of the settings answers, on a sheet of its own that says it is one.</summary>
    public Facebook.IFacebookSdk? Facebook { get; init; }

    /// <summary>Without one, the remote-configuration service finds all that it needs.</summary>
    public IServiceDependencies? RemoteConfigDependencies { get; init; }

    /// <param name="server">The command line's server, which takes the place of every service address in the settings.</param>
    /// <param name="startEmbeddedServer">Called, at most once and last of all, when no other server is named; gives its address.</param>
    /// <exception cref="StartupException">The address, the settings or the identity can't be used.</exception>
    public static GameEnvironment Load(string dataFolder, string? server, bool offline, Func<Uri> startEmbeddedServer)
    {
        var named = server is null
            ? null
            : WebAddress.ParseBase(server) ?? throw new StartupException($"The server must be {WebAddress.Rule}.");
        var settings = GameSettings.Load(dataFolder);
        return new GameEnvironment
        {
            Settings = settings,
            Identity = DeviceIdentity.LoadOrCreate(dataFolder),
            Notifier = new DesktopNotifier(),
            Offline = offline,
            Addresses = offline ? ServiceAddresses.Nowhere
                : named is not null ? ServiceAddresses.Of(named)
                : ServiceAddresses.From(settings, startEmbeddedServer),
        };
    }
}
