namespace Quillbrae.Game.Core.Singletons;

/// <summary>
/// What one running game keeps for itself: its services, the listeners of its events and its log's tags. The stage owns it
/// and disposes it with itself, so that two games can run in one process, one after the other or side by side.
/// </summary>
sealed class GameServices : IDisposable
{
    static int slotsTaken;

    // Tools that read a table or two run parts of the game without a stage.
    [ThreadStatic]
    static GameServices? stageless;

    // The last stage asked for, so that the services are found without a look-up.
    [ThreadStatic]
    static (Stage? Stage, GameServices? Services) last;

    object?[] held = new object?[128];

    public List<IModule> Modules { get; } = [];

    public EventController Events { get; } = new();

    public int ShowTag { get; set; } = 1;

    /// <summary>The running game's, made on first use.</summary>
    public static GameServices Current
    {
        get
        {
            if (Stage.Active is not { } stage)
                return stageless ??= new();
            if (ReferenceEquals(last.Stage, stage))
                return last.Services!;

            var services = stage.Find<GameServices>();
            if (services is null)
            {
                services = new GameServices();
                stage.Provide(services);
                stage.Own(services);
            }

            last = (stage, services);
            return services;
        }
    }

    /// <summary>A place of its own in every game, for one kind of service.</summary>
    public static int NewSlot() => Interlocked.Increment(ref slotsTaken) - 1;

    public object? this[int slot]
    {
        get => slot < held.Length ? held[slot] : null;
        set
        {
            if (slot >= held.Length)
                Array.Resize(ref held, Math.Max(slot + 1, held.Length * 2));
            held[slot] = value;
        }
    }

    /// <summary>Disposes every service, in the order of their creation; one first used along the way is reached too.</summary>
    public void ClearModules()
    {
        for (var index = 0; index < Modules.Count; index++)
            (Modules[index] as IDisposable)?.Dispose();
        Modules.Clear();
    }

    public void Dispose()
    {
        Events.Cleanup();
        ClearModules();
        Array.Clear(held);
        if (ReferenceEquals(last.Services, this))
            last = default;
    }
}
