namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>The events that <see cref="TDAnalytics"/> records without being told.</summary>
[Flags]
enum AutoTrack
{
    AppStart = 1,
    AppEnd = 2,
    AppInstall = 32,
}
