namespace Quillbrae.Game.Puzzle.Board;

/// <summary>What <see cref="EventKey.E_LevelSuccess"/> carries: the level's wrong words and its extra words.</summary>
sealed record LevelCompleteDetail(int WrongTime, int BounsCount);
