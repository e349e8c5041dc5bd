namespace Quillbrae.Game.Core.Singletons;

/// <summary>The live <see cref="Singleton{T}"/> services of the running game, in the order of their creation.</summary>
static class SingletonPool
{
    static List<IModule> Modules => GameServices.Current.Modules;

    public static IReadOnlyList<IModule> TempList => Modules;

    public static void Add(IModule module) => Modules.Add(module);

    // Both walks go by index, so that a service first used along the way is reached too.
    public static void Update(float delta)
    {
        var modules = Modules;
        for (var index = 0; index < modules.Count; index++)
            modules[index].Update(delta);
    }

    public static void Clear()
    {
        GameServices.Current.ClearModules();
        // In the background: a blocking collection would stop every other game in the process while it ran.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
