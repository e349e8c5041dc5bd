/*
 * Takes the player's counts from several managers and the preferences at one moment, and lets
 * frame tasks look them up by type to show progress and to test whether a frame is won.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Profile;
using Quillbrae.Game.LiveEvents.Daily;

namespace Quillbrae.Game.Shell.Avatars;

/// <summary>What the player has done so far, in the counts that win frames.</summary>
readonly record struct PlayerFeats(int Levels, int LoginDays, int DailyLevels, int MedalPoints, int Trophies, int BestScore)
{
    /// <summary>
    /// Each read gathers the counts again, so a loop should hold on to one copy. The values go in
    /// by position and are all whole numbers, so a swapped pair would still compile. A latest level
    /// number of 21 counts as 20 levels.
    /// </summary>
    public static PlayerFeats Current => new(
        CommonMethod.GetLatestLevelNumber() - 1,
        PlayerBehaiverData.Instance.GetPlayerLoginDays(),
        DailyManager.Instance.CompletedLevelCount,
        AchivimentManager.Instance.MedalOwnedPoint,
        UPlayerPrefs.GetInt(PrefKeys.TotalCrownCount),
        UPlayerPrefs.GetInt(PrefKeys.TournamentHighestScore));

    /// <summary>
    /// A type without a count, chips included, gives 0.
    /// </summary>
    public int this[HeadFrameTaskType kind] => kind switch
    {
        HeadFrameTaskType.E_LEVELNUM => Levels,
        HeadFrameTaskType.E_LOGINDAYS => LoginDays,
        HeadFrameTaskType.E_DAILYCOMPLETEDAYS => DailyLevels,
        HeadFrameTaskType.E_MEDALNUM => MedalPoints,
        HeadFrameTaskType.E_TROPHYNUM => Trophies,
        HeadFrameTaskType.E_TOURSCORE => BestScore,
        _ => 0,
    };
}
