namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>The services that a configured event goes to.</summary>
[Flags]
enum LogPlatform
{
    None = 0,
    Firebase = 1,
    Facebook = 2,
    Appsflyer = 4,
}

/// <summary>The code that makes the device event logger hand an event to one service alone.</summary>
static class EventLogPlatformCode
{
    public const int Firebase = 16;
    public const int Attribution = 0x10000;
    public const int WordServer = 0x100000;
}
