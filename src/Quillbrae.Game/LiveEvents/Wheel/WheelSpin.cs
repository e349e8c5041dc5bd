using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>What one press of a spin button won.</summary>
/// <param name="Landings">The prizes that the wheel stops on, in turn: the last is won; those before it were chips that nobody needs.</param>
/// <param name="Prize">Owed since the draw, and given by the reward pop-up. None when the pool had nothing to draw.</param>
sealed record WheelSpin(IReadOnlyList<WheelPoolItem> Landings, OwedReward? Prize);
