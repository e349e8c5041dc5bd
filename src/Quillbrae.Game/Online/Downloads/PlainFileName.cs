using System.Buffers;
using System.Collections.Frozen;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Device;

namespace Quillbrae.Game.Online.Downloads;

/// <summary>Decides whether a name that came from outside may become the name of a file in the data folder.</summary>
static class PlainFileName
{
    const int MaxLength = 128;

    // The save, and every copy of it that was set aside.
    const string SavePrefix = "Dynamic";

    static readonly SearchValues<char> Allowed = SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789._-");

    // Without regard to case, like the file systems of Windows and macOS.
    static readonly FrozenSet<string> OwnFiles = FrozenSet.Create(
        StringComparer.OrdinalIgnoreCase,
        "Preferences.db", DeviceIdentity.FileName, GameSettings.FileName, SQLite3Version.FileName, "FbPic", "remote_config_data",
        "Static.db", "Lexicon.db", "LevelConfig.db", "EndlessLevelConfig.db", "ADConfig.db", "Iap.db",
        "lock", "logs", "server", "Fix", "levelmap", "levelfile", "adfile", "iapfile", "ChapterBackground");

    // SQLite would replay the first three into a database, the next are files in the making, and Windows drops a final dot.
    static readonly string[] ReservedEndings = ["-wal", "-shm", "-journal", ".tmp", ".part", ".download", "."];

    public static bool IsAcceptable(string name) =>
        name.Length is > 0 and <= MaxLength
        && char.IsAsciiLetterOrDigit(name[0])
        && !name.AsSpan().ContainsAnyExcept(Allowed)
        && !OwnFiles.Contains(name)
        && !name.StartsWith(SavePrefix, StringComparison.OrdinalIgnoreCase)
        && !ReservedEndings.Any(ending => name.EndsWith(ending, StringComparison.OrdinalIgnoreCase))
        && !IsWindowsDevice(name.Split('.')[0].ToUpperInvariant());

    static bool IsWindowsDevice(string stem) =>
        stem is "CON" or "PRN" or "AUX" or "NUL" or ['C', 'O', 'M', >= '0' and <= '9'] or ['L', 'P', 'T', >= '0' and <= '9'];
}
