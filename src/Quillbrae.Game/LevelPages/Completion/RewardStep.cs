using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>How far one won level moves a bar, in levels.</summary>
/// <param name="Prize">What is owed because this level has filled the bar.</param>
sealed record RewardStep(int Before, int Current, int Total, OwedReward? Prize = null)
{
    /// <summary>The bar was full already, so the player has its prize.</summary>
    public bool IsCollected => Before >= Total;
}
