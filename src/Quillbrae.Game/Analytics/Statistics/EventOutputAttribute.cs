using Quillbrae.Game.Data.Config.Tracking;

namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>A configured marketing event: its row, and the services it goes to.</summary>
class EventOutputAttribute(UserTrackConfig config)
{
    public UserTrackConfig config { get; } = config;

    /// <summary>From the three switches of the row, in the order analytics, attribution, Facebook; a missing one is off.</summary>
    public LogPlatform logPlatform { get; } = PlatformsOf(config.AndPlatform);

    public int MinTag => config.AndUserTag;

    public string EventName => config.EventName;

    public CommonOutputEventType EventType => (CommonOutputEventType)config.EventType;

    public int TargetValue => config.TargetValue;

    /// <summary>Hours from the installation; a row without a limit never expires.</summary>
    public int LimitTime => config.LimitTime > 0 ? config.LimitTime : int.MaxValue;

    /// <summary>The configured event of the row's kind, with what its property means to that kind.</summary>
    public static EventOutputAttribute Create(UserTrackConfig config) => (CommonOutputEventType)config.EventType switch
    {
        CommonOutputEventType.UsePropCount => new UsePropEventOutputAttribute(config),
        CommonOutputEventType.WatchAdTimes => new WatchAdEventOutputAttribute(config),
        CommonOutputEventType.BuyProduct => new BuyItemEventOutputAttribute(config),
        CommonOutputEventType.DayEcpm => new DayEcpmEventOutputAttribute(config),
        _ => new EventOutputAttribute(config),
    };

    static LogPlatform PlatformsOf(string switches)
    {
        var parts = CommonMethod.TryParseListInt(switches, '&');
        return (parts.ElementAtOrDefault(0) > 0 ? LogPlatform.Firebase : 0)
            | (parts.ElementAtOrDefault(1) > 0 ? LogPlatform.Appsflyer : 0)
            | (parts.ElementAtOrDefault(2) > 0 ? LogPlatform.Facebook : 0);
    }
}

sealed class UsePropEventOutputAttribute(UserTrackConfig config) : EventOutputAttribute(config)
{
    public int PropId { get; } = CommonMethod.TryParseInt(config.Property);
}

sealed class WatchAdEventOutputAttribute(UserTrackConfig config) : EventOutputAttribute(config)
{
    /// <summary>0 an interstitial, 1 a rewarded video.</summary>
    public int AdType { get; } = CommonMethod.TryParseInt(config.Property);
}

sealed class BuyItemEventOutputAttribute(UserTrackConfig config) : EventOutputAttribute(config)
{
    public string BuyItem => config.Property;
}

sealed class DayEcpmEventOutputAttribute(UserTrackConfig config) : EventOutputAttribute(config)
{
    /// <summary>What each of its events reports, as a number in text.</summary>
    public string value => config.Property;
}
