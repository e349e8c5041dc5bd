namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>What the rules and the archive need of a tile, whether it is on screen or mere data.</summary>
interface ILetterTile
{
    char Character { get; }
    int AnswerIndex { get; }
    bool HintFind { get; }
    bool DailyHintFind { get; }
}
