namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>A letter on the builder's board. Its slot changes as later words push it about.</summary>
sealed class BuilderLetter(char letter, int wordIndex)
{
    public char Letter => letter;
    public int WordIndex => wordIndex;
    public Slot Slot { get; set; }
}
