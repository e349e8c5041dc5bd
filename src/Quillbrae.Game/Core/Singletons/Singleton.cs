using System.Reflection;

namespace Quillbrae.Game.Core.Singletons;

/// <summary>A service that is created on first use, ticked every frame and disposed when the game restarts.</summary>
abstract class Singleton<T> : IModule, IDisposable where T : Singleton<T>, new()
{
    static T? instance;

    public static T Instance => instance ?? Create();

    /// <summary>Whether the service has been created, without creating it.</summary>
    public static bool HasInstance => instance is not null;

    public virtual void Dispose() => instance = null;

    public virtual void Update(float delta) { }

    static T Create()
    {
        // `new T()` would wrap what the constructor throws.
        instance = (T)typeof(T).GetConstructor([])!.Invoke(BindingFlags.DoNotWrapExceptions, null, null, null);
        SingletonPool.Add(instance);
        return instance;
    }
}
