using Newtonsoft.Json;
using Quillbrae.Game.Data;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Online.Messages;

/// <summary>
/// The envelope of every request to the game server, written after the message's own members.
/// The members of all messages are spelt as they are on the wire.
/// </summary>
class CSRequestBase
{
    const int Platform = 2;

    [JsonProperty(Order = 1)]
    public string uuid { get; } = NativeBridge.GetUserId();

    [JsonProperty(Order = 2)]
    public string version { get; } = AppInfo.Version;

    [JsonProperty(Order = 3)]
    public int os { get; } = NetAPI.PARAM_VALUE_OS;

    [JsonProperty(Order = 4)]
    public int platform { get; } = Platform;

    /// <summary>The device's time, in seconds since 1970.</summary>
    [JsonProperty(Order = 5)]
    public long clientTime { get; } =
        (long)Math.Round((Stage.Current.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);
}
