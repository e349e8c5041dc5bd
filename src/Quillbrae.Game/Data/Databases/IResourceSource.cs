namespace Quillbrae.Game.Data.Databases;

/// <summary>Where newer copies of the packaged files come from, after a release.</summary>
interface IResourceSource
{
    /// <summary>The name of the copy taken last; empty when there is none.</summary>
    string LocalName(ResourceID id);

    /// <summary>Forgets the copy taken last, so that the same file can be fetched again.</summary>
    void ForgetLocal(ResourceID id);

    /// <summary>Asks for a newer copy; <paramref name="onStored"/> runs only once one that <paramref name="isUsable"/> accepts is stored.</summary>
    /// <param name="folder">Under the data folder: empty, or ending in a slash.</param>
    void Download(ResourceID id, string folder, Action onStored, Func<string, bool> isUsable);
}
