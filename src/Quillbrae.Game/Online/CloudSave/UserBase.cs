/*
 * Holds the user record that UserBaseSyncHelper fills from the player's stores or from the tree.
 * Property names serve as node names, so each must equal its constant in UserBaseKeys, and the
 * initial values are those that Read falls back to.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>The user record of the cloud copy, under "UserData". Members are written under these names, in this order.</summary>
sealed class UserBase : SyncDataBase
{
    /// <summary>
    /// SyncHelper finds this by reflection before the base's 1, and CheckUpdateModule compares it
    /// with the cloud's version.
    /// </summary>
    public new const int VerCode = 2;

    public int Level { get; set; } = ConfigData.NORAML_GAME_START_ID;
    public int Daily { get; set; }
    public int Coin { get; set; } = 200;
    public List<int> Theme { get; set; } = [];
    public string? Date { get; set; }
    public int EndlessLevelIndex { get; set; }
    public int Shuffle { get; set; }
    public int Hint { get; set; }
    public int Spyglass { get; set; }
    public string? InstallDay { get; set; }
    public int CrownCup { get; set; }
    public Dictionary<string, PlayerPayData>? BuyIap { get; set; }
    public string? IceBreakFlag { get; set; }
    public UserTypeData? UserType { get; set; }
    public DailyRewardSyncData? DailyReward { get; set; }
    public int TourHighestScore { get; set; }
    public string? HeadFrameJson { get; set; }
    public string? HeadIconJson { get; set; }
    public int MainLevelOnLastTrigerEndless { get; set; }
}
