using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Tracking;

/// <summary>A marketing event, sent during a player's first hours.</summary>
[ConfigTable]
sealed class UserTrackConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }

    /// <summary>A <see cref="CommonOutputEventType"/>, which gives the target and the property their meaning.</summary>
    [Sync(1)] public int EventType { get; set; }

    [Sync(2)] public string EventName { get; set; } = "";

    /// <summary>Hours from the installation.</summary>
    [Sync(3)] public int LimitTime { get; set; }

    [Sync(4)] public int TargetValue { get; set; }
    [Sync(5)] public string Property { get; set; } = "";

    /// <summary>Three switches joined by &amp;: analytics, attribution, Facebook.</summary>
    [Sync(6), Written(As.Numbers, Optional = true)] public string AndPlatform { get; set; } = "";

    [Sync(7)] public string IosPlatform { get; set; } = "";

    /// <summary>The lowest new-user tag served.</summary>
    [Sync(8)] public int AndUserTag { get; set; }

    [Sync(9)] public int IosUserTag { get; set; }
}
