using System.Collections.Concurrent;
using System.Reflection;

namespace Quillbrae.Game.Data.Mapping;

/// <summary>Describes a row class once, and sets the columns of its rows.</summary>
sealed class SyncFactory
{
    // Facts about classes, not about a run: they may outlive a restart. The content build fills tables from several threads.
    static readonly ConcurrentDictionary<Type, SyncFactory> FactoriesDict = new();

    readonly SyncProperty syncProperty;

    SyncFactory(Type classType) => syncProperty = new SyncProperty(classType);

    /// <summary>Null, after a line in the log, for a class whose columns aren't numbered from 0 without gaps.</summary>
    public static SyncFactory? GetOrCreateSyncFactory(Type type)
    {
        try
        {
            return FactoriesDict.GetOrAdd(type, static rowClass => new SyncFactory(rowClass));
        }
        catch (IndexOutOfRangeException misnumbered)
        {
            Log.Error($"{type.Name} Create SyncFactory Error : {misnumbered.Message}");
            return null;
        }
    }

    public static SyncFactory Of(Type type) =>
        GetOrCreateSyncFactory(type) ?? throw new InvalidOperationException($"The columns of {type.Name} are misnumbered.");

    public static SyncProperty GetSyncProperty(Type type) => Of(type).syncProperty;

    public static SyncProperty GetSyncProperty(object row) => GetSyncProperty(row.GetType());

    public static SyncProperty GetSyncProperty<T>() where T : SyncBase => GetSyncProperty(typeof(T));

    public void OnSyncOne(SyncBase row, int index, object? value)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (index < 0 || index >= syncProperty.InfosLength)
            throw Errors.IndexOutOfRange($"{index}< 0 || {index} >= {syncProperty.InfosLength}");
        OnSyncOne(row, syncProperty.Infos[index], value);
    }

    public void OnSyncOne(SyncBase row, string name, object? value) =>
        OnSyncOne(row, syncProperty.InfoDict.GetValueOrDefault(name) ?? throw new ArgumentException("UnKnow property name."), value);

    /// <summary>Sets a column and tells its listeners, unless the value is null or is the one that it holds.</summary>
    public void OnSyncOne(SyncBase row, PropertyInfo property, object? value)
    {
        if (row.GetType() != syncProperty.ClassType)
            throw new ArgumentException("The input type not matched.");

        var oldValue = property.GetValue(row);
        if (value is null || value.Equals(oldValue))
            return;

        var newValue = value.GetType() == property.PropertyType ? value : ConvertTypeUtility.ChangeSyncType(value, property.PropertyType);
        property.SetValue(row, newValue);
        row.OnPropertyChanged(property.Name, oldValue, newValue);
    }
}
