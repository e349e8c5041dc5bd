using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.Achievements;

/// <summary>What one claim paid: the stage, its props, and the medals with the points they brought.</summary>
sealed record AchivimentClaim(int TaskId, int Stage, IReadOnlyList<PropLocalData> Props, MedalOwned? Medal, int MedalCount, int MedalPoints);
