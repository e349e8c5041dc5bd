namespace Quillbrae.Game.Shell.Launch;

/// <summary>What the server has to say before the game starts.</summary>
sealed class SCGetNotice
{
    const int ShowTrackingTip = 2;

    /// <summary>The oldest version that may still play.</summary>
    public string? minVersion { get; init; }

    public string? announcement { get; init; }
    public string? adTraceTipMode { get; init; }

    public bool AsksForTrackingTip => !string.IsNullOrEmpty(adTraceTipMode) && CommonMethod.TryParseInt(adTraceTipMode) == ShowTrackingTip;
}
