namespace Quillbrae.Game.Data.Mapping;

delegate void DlgtPropertyChanged(object? oldValue, object? newValue);

/// <summary>
/// A row of the table that bears its class's name. The columns are the properties marked with <see cref="SyncAttribute"/>.
/// </summary>
abstract class SyncBase
{
    Dictionary<string, DlgtPropertyChanged?>? listeners;

    /// <summary>Sets one column, converting the value if need be, and tells that column's listeners.</summary>
    public virtual void OnSyncOne(int index, object? value) => SyncFactory.Of(GetType()).OnSyncOne(this, index, value);

    /// <summary>Sets the columns from the first on.</summary>
    public virtual void OnSyncAll(params object?[] values)
    {
        var factory = SyncFactory.Of(GetType());
        for (var index = 0; index < values.Length; index++)
            factory.OnSyncOne(this, index, values[index]);
    }

    public void RegisterPropertyChanged(string name, DlgtPropertyChanged handler)
    {
        listeners ??= [];
        listeners[name] = listeners.GetValueOrDefault(name) + handler;
    }

    public void UnRegisterPropertyChanged(string name, DlgtPropertyChanged handler)
    {
        if (listeners?.ContainsKey(name) == true)
            listeners[name] -= handler;
    }

    public void OnPropertyChanged(string name, object? oldValue, object? newValue) =>
        listeners?.GetValueOrDefault(name)?.Invoke(oldValue, newValue);

    /// <summary>What makes the values just read impossible for the game to have written, or null when they may be its own.</summary>
    public virtual string? FindDamage() => FindDamagedValues().Select(value => value.Damage).FirstOrDefault();

    /// <summary>The values just read that the game can't have written, each by its column, for a row whose values stand apart.</summary>
    public virtual IEnumerable<(string Column, string Damage)> FindDamagedValues() => [];

    /// <summary>
    /// The values of the row that can't be true beside the rest of the save, though each could be on its own, with those that
    /// can't be true at all. Asked of the save as it starts.
    /// </summary>
    public virtual IEnumerable<(string Column, string Damage)> FindDamagedValues(Sqlite.SQLite3Operate save) => FindDamagedValues();

    /// <summary>
    /// For a row of a list that must stay in its table, as one whose being there keeps its progress from beginning again: the value
    /// that each of its damaged values takes instead. None, and a damaged row leaves its table.
    /// </summary>
    /// <param name="save">The save that holds the row, where the rest of the player's progress tells what the value should be.</param>
    public virtual IEnumerable<(string Column, object Value)> Mends(Sqlite.SQLite3Operate save) => [];

    /// <summary>Whether the table holds one row for each value of its first column: a later row with the same value is damage.</summary>
    public virtual bool IsOnePerKey => false;

    public override string ToString()
    {
        var table = SyncFactory.GetSyncProperty(this);
        var columns = table.Infos.Select(column => $"{column.Name} = {ConvertTypeUtility.PlainText(column.GetValue(this))}");
        return $"{table.ClassName} : {string.Join(", ", columns)}";
    }
}
