namespace Quillbrae.Game.Core.Files;

static class PathUtils
{
    /// <summary>Appends the path as it stands: a name that comes from outside must be checked first.</summary>
    public static string GetSpecialPath(string path, SpecialPathType type) => type switch
    {
        SpecialPathType.Resources => $"{Stage.Current.Folders.Content}/Resources/{path}",
        SpecialPathType.Persistent => $"{Stage.Current.Folders.Data}/{path}",
        SpecialPathType.StreamingAssets => $"{Stage.Current.Folders.Content}/{path}",
        _ => path,
    };

    /// <summary>The files of a folder, after those of its subfolders if asked. Extensions are given with their dot.</summary>
    public static string[] GetDirectoryFilePath(string path, string[]? extensions = null, bool recursive = true) =>
    [
        .. recursive ? Directory.EnumerateDirectories(path).SelectMany(folder => GetDirectoryFilePath(folder, extensions)) : [],
        .. Directory.EnumerateFiles(path)
            .Where(file => extensions?.Contains(Path.GetExtension(file)) ?? true)
            .Select(file => file.Replace('\\', '/')),
    ];
}
