using Quillbrae.Engine.Storage;
using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

sealed record OpenSave(SQLite3Operate Connection, PlayerData Player, Dictionary<int, PropLocalData> Props, bool IsNew);

/// <summary>
/// Opens the save without ever overwriting it. One that is damaged is kept under another name and a new one begun; one that is
/// only out of reach for now stops the start.
/// </summary>
static class SaveFile
{
    public const string Name = "Dynamic.db";

    /// <summary>Matches the saves that were set aside, with their side files.</summary>
    public const string SetAsidePattern = "Dynamic.unreadable-*";

    const string LogSuffix = "-wal";
    const int BusyMilliseconds = 500;

    // The main file last: if the game dies half-way, no log is left behind to be replayed into the next save.
    static readonly string[] Suffixes = [LogSuffix, "-shm", "-journal", ""];

    static string FullPath => PathUtils.GetSpecialPath(Name, SpecialPathType.Persistent);

    public static OpenSave Open()
    {
        string? logKeptAs = WriteAheadLog.IsDamaged(FullPath + LogSuffix) ? SetAsideLog() : null;
        var save = OpenWhole();
        if (logKeptAs is not null)
        {
            Log.Error($"The save's log of its last commits can't be read. It is kept as {logKeptAs}, and the save goes on from before them.");
            save.Connection.UpdateOrInsert(new PlayerPrefsData(SaveKeys.SetAsideLog).SetString(logKeptAs));
        }
        return save;
    }

    static OpenSave OpenWhole()
    {
        // SQLite would take an emptied file for a new one, and throw its log away.
        var failure = SQLite3Result.Corrupt;
        if (!(SizeOf(FullPath) == 0 && SizeOf(FullPath + LogSuffix) > 0) && TryOpen(out failure) is { } save)
            return save;
        if (failure is not (SQLite3Result.Corrupt or SQLite3Result.NonDBFile or SQLite3Result.Error))
            throw Refusal(failure);

        var keptAs = SetAside();
        Log.Error($"The save can't be read ({failure}). It is kept as {keptAs}, and a new one is begun.");
        var fresh = TryOpen(out failure) ?? throw Refusal(failure);
        fresh.Connection.InsertT(new PlayerPrefsData(SaveKeys.SetAsideSave).SetString(keptAs));
        return fresh;
    }

    /// <summary>Deletes the closed save with its side files, when the player asks to start again.</summary>
    public static bool Delete() => Suffixes.All(suffix => FileUtils.DeleteFile(FullPath + suffix));

    static OpenSave? TryOpen(out SQLite3Result failure)
    {
        var connection = SQLite3Factory.OpenToWrite(Name);
        connection.SelectScalar($"PRAGMA busy_timeout = {BusyMilliseconds}");
        var save = connection.IsIntact() ? Load(connection) : null;
        failure = connection.LastFailure is SQLite3Result.OK ? SQLite3Result.Corrupt : connection.LastFailure;
        if (save is null)
            connection.Abandon();
        return save;
    }

    static OpenSave? Load(SQLite3Operate connection)
    {
        // With a write-ahead log, a write is cheap enough to be made at once, and survives the death of the process.
        if (connection.SelectScalar("PRAGMA journal_mode = WAL") is null || !connection.Exec("PRAGMA synchronous = NORMAL"))
            return null;
        connection.FoldLogInBackground();

        OpenSave? save = null;
        var stored = connection.InTransaction(() =>
        {
            var isNew = SaveSchema.Complete(connection, out var damaged);
            if (damaged.Count > 0)
                NoteDamage(connection, damaged);
            if (connection.SelectTbyId<PlayerData>(0) is { } player && connection.SelectDictT<PropLocalData>() is { } props)
                save = new OpenSave(connection, player, props, isNew);
        });
        return stored ? save : null;
    }

    // Kept until the player has been told, with the tables of earlier starts that he hasn't been told of yet.
    static void NoteDamage(SQLite3Operate connection, List<string> damaged)
    {
        var earlier = connection.SelectTbyId<PlayerPrefsData>(SaveKeys.DamagedTables)?.GetString() ?? "";
        var tables = earlier.Split(", ", StringSplitOptions.RemoveEmptyEntries).Union(damaged);
        connection.UpdateOrInsert(new PlayerPrefsData(SaveKeys.DamagedTables).SetString(string.Join(", ", tables)));
    }

    static string SetAside() => Path.GetFileName(MoveAside(Suffixes));

    /// <summary>Moves the log aside with the index that SQLite keeps of it, which would otherwise point into a log that is gone.</summary>
    static string SetAsideLog() => Path.GetFileName(MoveAside([LogSuffix, "-shm"]) + LogSuffix);

    static string MoveAside(string[] suffixes)
    {
        var path = Enumerable.Range(1, int.MaxValue)
            .Select(number => Path.ChangeExtension(FullPath, $"unreadable-{number}.db"))
            .First(candidate => !Suffixes.Any(suffix => File.Exists(candidate + suffix)));
        try
        {
            foreach (var suffix in suffixes.Where(suffix => File.Exists(FullPath + suffix)))
                File.Move(FullPath + suffix, path + suffix);
        }
        catch (Exception failure) when (failure.IsFileFailure)
        {
            throw new StartupException($"La sauvegarde {FullPath} est illisible et n’a pas pu être mise de côté.", failure);
        }
        return path;
    }

    static long SizeOf(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;

    static StartupException Refusal(SQLite3Result failure) => new(failure switch
    {
        SQLite3Result.Busy or SQLite3Result.Locked =>
            $"La sauvegarde {FullPath} est ouverte dans un autre programme. Ferme-le et relance le jeu.",
        SQLite3Result.Full => $"Le disque est plein. Libère de la place pour la sauvegarde {FullPath} et relance le jeu.",
        _ => $"La sauvegarde {FullPath} est inaccessible. Vérifie l’espace libre et les droits du dossier, puis relance le jeu.",
    });
}
