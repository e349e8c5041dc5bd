/*
 * Gives names to the numbers that key the function table, so a member's value has to change
 * together with its row's key.
 */
namespace Quillbrae.Game.Data.Config;

/// <summary>The keys of <see cref="FunctionConfig"/>.</summary>
enum E_FunctionConfig
{
    E_Start = 0,
    E_Swipe_Level = 1,
    E_Spyglass_Level = 2,
    E_Hint_Level = 3,
    /// <summary>
    /// Also 4 in ConstantID, but the names before it differ: E_Swipe_Level is 1 here and 3 there,
    /// so the two enums can't be cast to each other.
    /// </summary>
    E_Shuffle_Level = 4,
    E_DailyReward_Unlock_Leve = 5,
    E_6 = 6,
    E_7 = 7,
    E_DailyLevel_Unlock_Leve = 8,

    /// <summary>Championships.</summary>
    E_9 = 9,

    E_MedalAchivement = 10,
    E_11 = 11,
    E_Wheel_Unlock_Leve = 12,
    E_13 = 13,
    E_TournamentSeason_Unlock_level = 14,
    E_RankList_Unlock_Level = 15,
    E_16 = 16,
    E_17 = 17,
    E_18 = 18,
    E_19 = 19,
    E_Endless_Gift = 20,
    E_Level_Finish_Video = 21,
    E_Welcome_Gift = 22,
    E_Bee_Ad = 23,
    E_24 = 24,
}
