using Newtonsoft.Json;

namespace Quillbrae.Game.Puzzle.Archive;

/// <summary>What the hint of earlier versions revealed of an answer: its letters up to and including an index.</summary>
sealed record Hint2FindWord(
    [property: JsonProperty("wordStr")] string WordStr,
    [property: JsonProperty("showLetterIndex")] int ShowLetterIndex)
{
    public int GetWordLength() => WordStr.Length;
}
