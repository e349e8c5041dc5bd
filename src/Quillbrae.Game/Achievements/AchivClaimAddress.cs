namespace Quillbrae.Game.Achievements;

/// <summary>Where the player last went from to claim achievements; the badge rows send its name.</summary>
enum AchivClaimAddress
{
    login = 0,
    Inter_level = 1,
    GameMenu = 2,
}
