using System.Collections.Concurrent;
using System.Reflection;
using System.Security.Cryptography;
using HarmonyLib;

namespace Quillbrae.Game.Online.HotPatches;

/// <summary>A patch file in force until it is disposed. Only this class names Harmony, so a game without patches never loads it.</summary>
sealed class AppliedPatch : IDisposable
{
    // An assembly stays loaded until the process ends, whatever is cleared. The same file loaded twice would give twins that
    // Harmony tells apart by their module's id alone, which they share, so that undoing one twin's patches could leave the
    // other's in force. Hence each content is loaded once, and a restart applies that assembly again.
    static readonly ConcurrentDictionary<string, Assembly> Loaded = new();

    readonly Harmony harmony;

    /// <summary>Applies all of the file's patches or, when it throws, none.</summary>
    public AppliedPatch(PatchFile file)
    {
        harmony = new Harmony(file.Name);
        try
        {
            harmony.PatchAll(Loaded.GetOrAdd(Convert.ToHexString(SHA256.HashData(file.Content)), _ => Assembly.Load(file.Content)));
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public void Dispose() => harmony.UnpatchAll(harmony.Id);
}
