using System.Reflection;
using HarmonyLib;

namespace Quillbrae.Game.Online.HotPatches;

/// <summary>A patch file in force until it is disposed. Only this class names Harmony, so a game without patches never loads it.</summary>
sealed class AppliedPatch : IDisposable
{
    readonly Harmony harmony;

    /// <summary>Applies all of the file's patches or, when it throws, none.</summary>
    public AppliedPatch(PatchFile file)
    {
        harmony = new Harmony(file.Name);
        try
        {
            harmony.PatchAll(Assembly.Load(file.Content));
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public void Dispose() => harmony.UnpatchAll(harmony.Id);
}
