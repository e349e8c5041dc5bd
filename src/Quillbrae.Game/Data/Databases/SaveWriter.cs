using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

/// <summary>
/// Writes rows to the save in the order of events. The rows of a write that fails are kept and go with the next one, so the save may
/// fall behind the game, but never holds an effect without its cause.
/// </summary>
sealed class SaveWriter(SQLite3Operate save)
{
    readonly OrderedDictionary<(Type Table, object Key), (SyncBase Row, bool IsRemoved)> unsaved = [];
    int depth;

    public void Store(SyncBase row) => Change(row, isRemoved: false);

    public void Remove(SyncBase row) => Change(row, isRemoved: true);

    /// <summary>The row as it was last written, whether or not that reached the disk.</summary>
    public T? Find<T>(object key) where T : SyncBase, new() =>
        unsaved.TryGetValue((typeof(T), key), out var change)
            ? change.IsRemoved ? null : (T)change.Row
            : save.SelectTByKeyValue<T>(0, key);

    /// <summary>Makes one write of all that <paramref name="work"/> changes. Calls may nest, and the outermost stores.</summary>
    public bool InTransaction(Action work)
    {
        depth++;
        try
        {
            var stored = save.InTransaction(() =>
            {
                work();
                if (depth == 1)
                    WriteUnsaved();
            });
            if (stored && !save.IsInTransaction)
                unsaved.Clear();
            return stored;
        }
        finally
        {
            depth--;
        }
    }

    /// <summary>Tries once more to store what has fallen behind.</summary>
    public void CatchUp()
    {
        if (unsaved.Count > 0)
            InTransaction(() => { });
    }

    void Change(SyncBase row, bool isRemoved) =>
        InTransaction(() => unsaved[(row.GetType(), SyncFactory.GetSyncProperty(row).ValueOf(row, 0))] = (row, isRemoved));

    void WriteUnsaved()
    {
        foreach (var (row, isRemoved) in unsaved.Values)
            _ = isRemoved ? save.DeleteT(row) : save.UpdateOrInsert(row);
    }
}
