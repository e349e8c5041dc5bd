namespace Quillbrae.Engine.Storage;

/// <summary>
/// Small values by key. Every change is on disk when the call returns, but for one made with <see cref="SetStringByEndOfFrame"/>,
/// which is on disk when the frame ends; one that the disk refused is written again with the next change. A value read as another
/// type than it was stored gives the fallback.
/// </summary>
public sealed class Preferences : IDisposable
{
    public const string FileName = "Preferences.db";

    /// <summary>Matches the damaged files that were set aside.</summary>
    public const string SetAsidePattern = $"{FileName}.damaged-*";

    /// <summary>In a file begun anew: the name under which the damaged one was kept, until the player has been told.</summary>
    public const string SetAsideKey = "PreferencesSetAside";

    /// <summary>The name under which an unreadable log of the last changes was kept, until the player has been told.</summary>
    public const string LogSetAsideKey = "PreferencesLogSetAside";

    const string Upsert = "INSERT OR REPLACE INTO Preferences VALUES (?, ?)";

    readonly PreferenceFile file;
    readonly Journal journal;
    readonly Dictionary<string, object> values;
    readonly HashSet<string> unsaved = [];
    WriterThread? writer;

    // The key whose write the writer's thread is making.
    string? writing;

    Preferences(PreferenceFile file, Dictionary<string, object> values, Journal journal) =>
        (this.file, this.values, this.journal) = (file, values, journal);

    /// <summary>
    /// Raised with the failure, a <see cref="DiskFullException"/> on a full disk, when a change couldn't be stored; it then holds
    /// until the game quits.
    /// </summary>
    public event Action<Exception>? WriteFailed;

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Whether a value handed to the writer's thread may not be on disk yet.</summary>
    public bool IsWriting => writing is not null;

    /// <summary>
    /// A damaged file is kept under another name and a new one begun, with whatever values could still be read from it; any other
    /// trouble stops the start.
    /// </summary>
    public static Preferences Open(string path, Journal journal)
    {
        try
        {
            string? logKeptAs = WriteAheadLog.IsDamaged(path + "-wal") ? PreferenceFile.SetAsideLog(path) : null;
            try
            {
                return Told(Read());
            }
            catch (InvalidDataException damage)
            {
                // A file that reads but whose table is of another shape still holds what the player had: it goes on in the new one.
                var salvaged = PreferenceFile.Salvage(path);
                string keptAs = PreferenceFile.SetAside(path);
                journal.Write(LogKind.Error, $"{FileName} is damaged ({damage.Message}); kept as {keptAs}, and {salvaged.Count} of its values go on.");
                var begun = Read();
                foreach (var (key, value) in salvaged)
                    begun.Set(key, value);
                begun.SetString(SetAsideKey, Path.GetFileName(keptAs));
                return Told(begun);
            }

            Preferences Told(Preferences opened)
            {
                if (logKeptAs is null)
                    return opened;
                journal.Write(LogKind.Error, $"The log of the last changes to {FileName} can't be read; kept as {logKeptAs}, and the values go on from before them.");
                opened.SetString(LogSetAsideKey, logKeptAs);
                return opened;
            }
        }
        catch (DiskFullException full)
        {
            throw new StartupException($"The disk is full. Free some space for {path} and start the game again.", full);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new StartupException($"Can't open {path}: {failure.Message}.", failure);
        }

        Preferences Read() => new(PreferenceFile.Open(path, out var values), values, journal);
    }

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>The value as it is stored, whatever its type: a long, a double or a string; null when there is none.</summary>
    public object? GetStored(string key) => values.GetValueOrDefault(key);

    public int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) is long value ? (int)value : fallback;

    public float GetFloat(string key, float fallback = 0) => values.GetValueOrDefault(key) is double value ? (float)value : fallback;

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public void SetInt(string key, int value) => Set(key, (long)value);

    public void SetFloat(string key, float value) => Set(key, (double)value);

    public void SetString(string key, string value) => Set(key, value);

    /// <summary>
    /// Stores the value on a thread of its own while the frame goes on, and is on disk once <see cref="FinishWrites"/> returns, which
    /// the stage calls at the end of every frame: before the frame shows what the value stands for.
    /// </summary>
    public void SetStringByEndOfFrame(string key, string value)
    {
        FinishWrites();
        values[key] = value;
        if (unsaved.Count > 0)
        {
            // Those that the disk refused go first, in their order.
            Write(key);
            return;
        }

        unsaved.Add(key);
        writing = key;
        writer ??= new WriterThread("Preferences' writer");
        writer.Start(() => file.Execute(Upsert, key, value));
    }

    /// <summary>Returns once the value handed to the writer's thread is on disk, or its failure told.</summary>
    public void FinishWrites()
    {
        if (writing is not { } key)
            return;
        writing = null;
        try
        {
            writer!.Finish();
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
            Failed(failure);
            return;
        }

        TellFold();
        unsaved.Remove(key);
    }

    public void Delete(string key)
    {
        FinishWrites();
        if (values.Remove(key))
            Write(key);
    }

    /// <summary>Erases everything, leaving no trace of it in the file. False if the file couldn't be written.</summary>
    public bool DeleteAll()
    {
        FinishWrites();
        values.Clear();
        unsaved.Clear();
        return Store("DELETE FROM Preferences") && Store("VACUUM") && Store("PRAGMA wal_checkpoint(TRUNCATE)");
    }

    public void Dispose()
    {
        FinishWrites();
        writer?.Dispose();
        file.Dispose();
    }

    void Set(string key, object value)
    {
        FinishWrites();
        values[key] = value;
        Write(key);
    }

    /// <summary>Stores the key as it now is, after those that the disk refused before, and stops at the first refusal.</summary>
    void Write(string key)
    {
        unsaved.Add(key);
        foreach (string waiting in unsaved.ToArray())
        {
            bool stored = values.TryGetValue(waiting, out object? value)
                ? Store(Upsert, waiting, value)
                : Store("DELETE FROM Preferences WHERE Key = ?", waiting);
            if (!stored)
                return;
            unsaved.Remove(waiting);
        }
    }

    bool Store(string sql, params ReadOnlySpan<object> arguments)
    {
        try
        {
            file.Execute(sql, arguments);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
            return Failed(failure);
        }

        TellFold();
        return true;
    }

    void TellFold()
    {
        if (file.TakeFoldFailure() is { } unfolded)
            journal.Write(LogKind.Error, unfolded);
    }

    bool Failed(Exception failure)
    {
        journal.Write(LogKind.Error, $"Can't write {FileName}: {failure.Message}.");
        WriteFailed?.Invoke(failure);
        return false;
    }
}
