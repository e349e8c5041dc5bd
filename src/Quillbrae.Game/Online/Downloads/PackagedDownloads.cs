/*
 * Links the packaged databases to the downloads: loading the module hands PackagedDatabase an
 * instance whose look-ups and fetches go through NetResources.
 */
using System.Runtime.CompilerServices;
using Quillbrae.Game.Data.Databases;

namespace Quillbrae.Game.Online.Downloads;

/// <summary>Fetches the newer copies of the packaged databases.</summary>
sealed class PackagedDownloads : IResourceSource
{
    [ModuleInitializer]
    internal static void Fill() => PackagedDatabase.Downloads.Fill(new PackagedDownloads());

    public string LocalName(ResourceID id) => NetResources.GetLocalResourceName(id);

    public void ForgetLocal(ResourceID id) => NetResources.SetLocalResourceName(id, "");

    /// <summary>
    /// Failure is not reported to the caller; onStored simply doesn't run.
    /// </summary>
    public void Download(ResourceID id, string folder, Action onStored, Func<string, bool> isUsable) =>
        NetResources.DownloadResource(id, folder, _ => onStored(), null, isUsable);
}
