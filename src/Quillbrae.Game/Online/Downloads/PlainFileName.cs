using System.Buffers;
using System.Collections.Frozen;
using Quillbrae.Engine.Storage;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Pictures;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Device;
using Quillbrae.Game.Shell.Settings.Wipe;

namespace Quillbrae.Game.Online.Downloads;

/// <summary>
/// Decides whether a name that came from outside may become the name of a file in the data folder: a plain name, which
/// can't reach out of its folder, and none that the game gives to a file of its own.
/// </summary>
static class PlainFileName
{
    const int MaxLength = 128;

    static readonly SearchValues<char> Allowed = SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789._-");

    // What the game writes in the data folder, and the copies of the packaged files that it keeps there.
    static readonly string[] OwnFiles =
    [
        SaveFile.Name, Preferences.FileName, DeviceIdentity.FileName, GameSettings.FileName, SQLite3Version.FileName,
        FbManager.FbPicPath.TrimStart('/'), FbManager.TourFbPicPath.TrimStart('/'), LocalData.RemoteConfigFile,
        ConfigData.LevelFileDirName, ConfigData.LevelMapDirName, ConfigData.ADBFileDicName, ConfigData.BusinessDBFileDicName,
        ConfigData.CodePatchDirName, NetImage.LocalFolderName,
        Platform.Facebook.StandInFacebookSdk.SessionFile, Platform.Cloud.CloudAuth.UserFile,
        // The desktop's own, which this assembly can't name: the lock, the logs and the embedded server's folder.
        "lock", "logs", "server",
    ];

    // The damaged files that were set aside, under names that keep what they were.
    static readonly string[] SetAsidePrefixes = [SaveFile.SetAsidePattern.TrimEnd('*'), Preferences.SetAsidePattern.TrimEnd('*')];

    // A file in the making, and Windows drops a final dot.
    static readonly string[] ReservedEndings = [".tmp", ".part", ".download", "."];

    // Without regard to case, like the file systems of Windows and macOS.
    static readonly FrozenSet<string> OwnNames = OwnFiles.Select(name => name.TrimEnd('/')).ToFrozenSet(StringComparer.OrdinalIgnoreCase);

    public static bool IsAcceptable(string name) =>
        name.Length is > 0 and <= MaxLength
        && char.IsAsciiLetterOrDigit(name[0])
        && !name.AsSpan().ContainsAnyExcept(Allowed)
        && !IsOwn(name)
        && !ReservedEndings.Any(ending => name.EndsWith(ending, StringComparison.OrdinalIgnoreCase))
        && !IsWindowsDevice(name.Split('.')[0].ToUpperInvariant());

    // A name is the game's when it is one of its files, a packaged file, or a file beside one of those: SQLite's journals
    // ("Static.db-wal"), a file being written ("device.json.tmp") or one set aside ("Preferences.db.damaged-2").
    static bool IsOwn(string name) =>
        OwnNames.Concat(PackagedNames()).Any(own =>
            name.Equals(own, StringComparison.OrdinalIgnoreCase)
            || (name.StartsWith(own, StringComparison.OrdinalIgnoreCase) && name[own.Length] is '.' or '-'))
        || SetAsidePrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase));

    static IEnumerable<string> PackagedNames()
    {
        var packaged = Stage.Current.Folders.Content;
        return Directory.Exists(packaged) ? Directory.EnumerateFileSystemEntries(packaged).Select(path => Path.GetFileName(path)) : [];
    }

    static bool IsWindowsDevice(string stem) =>
        stem is "CON" or "PRN" or "AUX" or "NUL" or ['C', 'O', 'M', >= '0' and <= '9'] or ['L', 'P', 'T', >= '0' and <= '9'];
}
