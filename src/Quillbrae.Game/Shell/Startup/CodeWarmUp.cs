using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillbrae.Game.Shell.Startup;

/// <summary>
/// Compiles the game's own code on another thread while the launch screen shows, so that the first opening of a page
/// doesn't stop to compile what it runs. Nothing waits for it: a method that is called first is compiled then, as always.
/// </summary>
static class CodeWarmUp
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // Once in a process: what is compiled stays compiled through a restart.
    static readonly Lazy<Task> Compiling = new(() => Task.Run(CompileAll));

    public static void Start() => _ = Compiling.Value;

    /// <summary>Done once everything is compiled; done at once if nothing has started it.</summary>
    public static Task Compiled => Compiling.IsValueCreated ? Compiling.Value : Task.CompletedTask;

    static void CompileAll()
    {
        foreach (var type in new[] { typeof(CodeWarmUp), typeof(Stage) }.SelectMany(type => type.Assembly.GetTypes()))
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
                Prepare(method);
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception failure) when (failure is ArgumentException or BadImageFormatException or TypeLoadException)
        {
            // It is compiled when it is first called, as it would have been.
        }
    }
}
