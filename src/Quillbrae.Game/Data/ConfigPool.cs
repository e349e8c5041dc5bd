using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data;

/// <summary>A cache of configuration rows by id, shared by all tables: an id belongs to the first that asks for it.</summary>
sealed class ConfigPool(int capacity)
{
    readonly Dictionary<int, SyncBase?> rows = new(capacity);

    public void InsertConfig(int id, SyncBase? row) => rows.TryAdd(id, row);

    public void DeleteConfig(int id) => rows.Remove(id);

    public void ClearPool() => rows.Clear();

    public T? SelectConfigById<T>(int id) where T : SyncBase => rows.GetValueOrDefault(id) as T;
}
