using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Competitions;

/// <summary>A kind of game event that scores and tasks can count.</summary>
[ConfigTable]
sealed class EventConfig : SyncBase
{
    [Sync(0), Key] public int ID { get; set; }
    [Sync(1)] public int eventType { get; set; }

    // Sets of flags, written as names joined by ", " or as a number. Empty counts nothing.
    [Sync(2)] public string levelMode { get; set; } = "";
    [Sync(3)] public string wordType { get; set; } = "";

    /// <summary>May hold {num}, {levelType}, {wordType} and {missionParam}.</summary>
    [Sync(4), Refers(To.Text, Optional = true)] public int descriptionTextID { get; set; }
}
