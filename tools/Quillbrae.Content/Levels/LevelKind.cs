using Quillbrae.Game.Data;

namespace Quillbrae.Content.Levels;

/// <summary>One of the three kinds of level, with the ids that it takes.</summary>
sealed record LevelKind(string Name, int FirstId, int Count)
{
    public static readonly LevelKind Main = new("main", ConfigData.NORAML_GAME_START_ID, 1000);
    public static readonly LevelKind Daily = new("daily", ConfigData.DAILY_GAME_START_ID, 400);
    public static readonly LevelKind Endless = new("endless", ConfigData.ENDLESS_LEVEL_START_ID, 600);
    public static readonly IReadOnlyList<LevelKind> All = [Main, Daily, Endless];

    public static LevelKind Of(int id) => id >= Endless.FirstId ? Endless : id >= Daily.FirstId ? Daily : Main;

    /// <summary>Stored grids are keyed by this number, so it is unique across the kinds. Only main levels show it.</summary>
    public int LevelIdAt(int index) => this == Main ? index + 1 : FirstId + index;
}
