using Quillbrae.Game.Data.Config.Competitions;

namespace Quillbrae.Game.Competitions.SoloRewards;

/// <summary>How far one won level moved the solo track, and the gift that it reached, owed in the same write.</summary>
sealed record SoloRewardStep(int Before, int Current, TournamentSoloRewardsConfig? Gift, OwedReward? Prize);
