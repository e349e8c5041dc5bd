using Newtonsoft.Json;
using Quillbrae.Game.Online.Messages;

namespace Quillbrae.Game.Shell.Launch;

/// <summary>What the server has to say before the game starts.</summary>
sealed class SCGetNotice
{
    const int ShowTrackingTip = 2;

    /// <summary>The oldest version that may still play. A number in its place would be read as a version that no game reaches.</summary>
    [JsonConverter(typeof(TextOnly))]
    public string? minVersion { get; init; }

    public string? announcement { get; init; }
    public string? adTraceTipMode { get; init; }

    public bool AsksForTrackingTip => !string.IsNullOrEmpty(adTraceTipMode) && CommonMethod.TryParseInt(adTraceTipMode) == ShowTrackingTip;
}
