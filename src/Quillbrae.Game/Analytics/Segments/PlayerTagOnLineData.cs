namespace Quillbrae.Game.Analytics.Segments;

/// <summary>The thresholds between kinds of player.</summary>
[Placeholder]
sealed class PlayerTagOnLineData
{
    public static PlayerTagOnLineData Load() => new();

    public static void LoadOnLineData(Action<PlayerTagOnLineData> onReceived) { }
}
