using Quillbrae.Game.Core.Files;

namespace Quillbrae.Game.Data.Sqlite;

/// <summary>Opens database files. The caller owns the connection, which it gets even when the file fails to open.</summary>
static class SQLite3Factory
{
    /// <summary>
    /// Opens a packaged database from the data folder, after copying it there if it is missing or unreadable, or, with
    /// <paramref name="needCheck"/>, differs from the packaged one. Where no copy can be made, the packaged file itself serves.
    /// </summary>
    public static SQLite3Operate OpenToRead(string name, bool needCheck)
    {
        var installed = PathUtils.GetSpecialPath(name, SpecialPathType.Persistent);
        var packaged = PathUtils.GetSpecialPath(name, SpecialPathType.StreamingAssets);
        if (!File.Exists(packaged))
            return OpenToRead(installed);

        var isGood = File.Exists(installed) && (needCheck ? MatchesPackage(installed, name) : IsReadable(installed));
        return OpenToRead(isGood || FileUtils.CopyFile(packaged, installed) ? installed : packaged);
    }

    public static SQLite3Operate OpenToRead(string path) => new(path, SQLite3OpenFlags.ReadOnly);

    /// <summary>Opens a database of the data folder, and creates it when it is missing.</summary>
    public static SQLite3Operate OpenToWrite(string name) =>
        OpenToWriteSpecialFile(PathUtils.GetSpecialPath(name, SpecialPathType.Persistent));

    public static SQLite3Operate OpenToWriteSpecialFile(string path) => new(path, SQLite3OpenFlags.ReadWrite | SQLite3OpenFlags.Create);

    static bool MatchesPackage(string installed, string name)
    {
        try
        {
            var digests = SQLite3Version.Load(PathUtils.GetSpecialPath("", SpecialPathType.StreamingAssets));
            return MD5Utility.GetFileMD5(installed) == digests.GetMD5byName(name);
        }
        catch (Exception failure) when (failure.IsFileFailure)
        {
            return false;
        }
    }

    static bool IsReadable(string path)
    {
        using var copy = OpenToRead(path);
        return copy.TableNames().Count > 0;
    }
}
