namespace Quillbrae.Game.Core.Singletons;

/// <summary>The live <see cref="Singleton{T}"/> services, in the order of their creation.</summary>
static class SingletonPool
{
    static readonly List<IModule> modules = [];

    public static IReadOnlyList<IModule> TempList => modules;

    public static void Add(IModule module) => modules.Add(module);

    // Both walks go by index, so that a service first used along the way is reached too.
    public static void Update(float delta)
    {
        for (var index = 0; index < modules.Count; index++)
            modules[index].Update(delta);
    }

    public static void Clear()
    {
        for (var index = 0; index < modules.Count; index++)
            (modules[index] as IDisposable)?.Dispose();
        modules.Clear();
        GC.Collect();
    }
}
