namespace Quillbrae.Game.Data.Config;

/// <summary>Marks a row class whose table ships with the game, built from the CSV files that bear its name.</summary>
[AttributeUsage(AttributeTargets.Class)]
sealed class ConfigTableAttribute(ConfigDatabase database = ConfigDatabase.Static) : Attribute
{
    public ConfigDatabase Database => database;
}
