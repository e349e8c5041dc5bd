using System.Reflection;

namespace Quillbrae.Game.Core.Singletons;

/// <summary>
/// A service of the running game: created on first use, ticked every frame and disposed when the game restarts or its stage
/// ends. Each game has its own.
/// </summary>
abstract class Singleton<T> : IModule, IDisposable where T : Singleton<T>, new()
{
    static readonly int Slot = GameServices.NewSlot();

    GameServices? owner;

    public static T Instance => GameServices.Current[Slot] as T ?? Create();

    /// <summary>Whether the service has been created, without creating it.</summary>
    public static bool HasInstance => GameServices.Current[Slot] is not null;

    public virtual void Dispose()
    {
        if (owner is { } services && services[Slot] == this)
            services[Slot] = null;
        owner = null;
    }

    public virtual void Update(float delta) { }

    static T Create()
    {
        var services = GameServices.Current;
        // `new T()` would wrap what the constructor throws.
        var instance = (T)typeof(T).GetConstructor([])!.Invoke(BindingFlags.DoNotWrapExceptions, null, null, null);
        instance.owner = services;
        services[Slot] = instance;
        services.Modules.Add(instance);
        return instance;
    }
}
