using Newtonsoft.Json;

namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>One letter of a grid, as it is built and archived.</summary>
/// <param name="BelongWordIndex">The answer that the letter was laid for. The player may well use it in another.</param>
[JsonObject(MemberSerialization.OptIn)]
sealed record MapCellData(
    [property: JsonProperty("column")] int Column,
    [property: JsonProperty("row")] int Row,
    [property: JsonProperty("letter")] char Letter,
    [property: JsonProperty("belongWordIndex")] int BelongWordIndex,
    [property: JsonProperty("hintFind")] bool HintFind = false,
    [property: JsonProperty("dailyHintFind")] bool DailyHintFind = false) : ILetterTile
{
    public Slot Slot => new(Column, Row);

    char ILetterTile.Character => Letter;
    int ILetterTile.AnswerIndex => BelongWordIndex;
}
