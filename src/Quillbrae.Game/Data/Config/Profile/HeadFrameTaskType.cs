namespace Quillbrae.Game.Data.Config.Profile;

/// <summary>What unlocks a frame, in the order of the columns of <see cref="HeadFrameConfig"/>.</summary>
enum HeadFrameTaskType
{
    E_CHIP = 0,
    E_LEVELNUM = 1,
    E_LOGINDAYS = 2,
    E_DAILYCOMPLETEDAYS = 3,
    E_MEDALNUM = 4,
    E_TROPHYNUM = 5,
    E_TOURSCORE = 6,
}
