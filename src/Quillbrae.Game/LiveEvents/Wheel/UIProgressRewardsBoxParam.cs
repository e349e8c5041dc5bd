using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>One box along a progress bar: it opens once the progress reaches <see cref="condition"/>.</summary>
sealed class UIProgressRewardsBoxParam(int index, int condition, List<PropLocalData> rewards, bool claimed)
{
    public int index { get; } = index;
    public int condition { get; } = condition;
    public List<PropLocalData> rewards { get; } = rewards;
    public bool claimed { get; set; } = claimed;
}
