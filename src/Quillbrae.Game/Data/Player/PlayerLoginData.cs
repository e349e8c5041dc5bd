using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Player;

/// <summary>A day on which the game was started.</summary>
sealed class PlayerLoginData : SyncBase
{
    /// <summary>By the server's clock, written as <see cref="ConfigData.TIME_TYPE_DAY_S"/>.</summary>
    [Sync(0)] public string DayTime { get; set; } = "";

    public void SetTodayTime(string time) => DayTime = time;
}

enum PlayerLoginDataEnum { DayTime }
