namespace Quillbrae.Game.Core.Events;

/// <summary>What <see cref="EventKey.FinishLevel"/> carries: the kind of level, its wrong swipes and its extra words.</summary>
sealed record FinishLevelParam(LevelMode levelMode, int swipWrongTimes, int findBounsCount);
