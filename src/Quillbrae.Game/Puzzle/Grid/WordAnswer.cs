namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>A word that can be read on the grid, from the slot of its first letter.</summary>
sealed record WordAnswer(int PosX, int PosY, WordOrientation Orientation, string Answer)
{
    public bool IsHorizontal => Orientation is WordOrientation.Right or WordOrientation.Left;

    /// <summary>Words normally read rightward or downward.</summary>
    public bool IsReverse => Orientation is WordOrientation.Left or WordOrientation.Up;

    /// <summary>In reading order.</summary>
    public IEnumerable<Slot> Slots => Enumerable.Range(0, Answer.Length).Select(SlotOf);

    public Slot SlotOf(int letterIndex) => new Slot(PosX, PosY).Toward(Orientation, letterIndex);

    public bool Covers(Slot slot) => Slots.Contains(slot);

    /// <summary>Whether both spell the same word, wherever they lie.</summary>
    public bool Equal(WordAnswer? other) => Answer == other?.Answer;

    public override string ToString() => $"({PosX},{PosY}) ->{Orientation}<-{Answer}";
}
