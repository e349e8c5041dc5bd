using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Quillbrae.Server.Competitions;

/// <summary>
/// One championship as the game reads it, times in milliseconds since 1970, and how this server fills its rooms. It runs while
/// start ≤ now &lt; end.
/// </summary>
sealed record Championship(
    int ChamId, int ChamFly, long StartTime, long EndTime, long DelayTime, int LimitLevel, string Award, string WinPointReward,
    string ScoreTaskType, string ScoreTaskParams, string ScoreTaskDesc, int ItemTask, int RoomSize, int RivalDailyPoints)
{
    /// <summary>The places of a room that players may take; simulated rivals hold the rest, and those that no player took.</summary>
    [JsonIgnore]
    public int PlayerPlaces => (RoomSize + 3) / 4;

    public bool RunsAt(long now) => StartTime <= now && now < EndTime;

    public bool HasEndedAt(long now) => now >= EndTime;

    public JsonObject ToJson() => new()
    {
        ["chamId"] = ChamId,
        ["chamFly"] = ChamFly,
        ["startTime"] = StartTime,
        ["endTime"] = EndTime,
        ["delayTime"] = DelayTime,
        ["limitLevel"] = LimitLevel,
        ["award"] = Award,
        ["winPointReward"] = WinPointReward,
        ["scoreTaskType"] = ScoreTaskType,
        ["scoreTaskParams"] = ScoreTaskParams,
        ["scoreTaskDesc"] = ScoreTaskDesc,
        ["itemTask"] = ItemTask,
    };
}
