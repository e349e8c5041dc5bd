namespace Quillbrae.Game.Core.Events;

/// <summary>The kind of a found word.</summary>
enum WordType
{
    Answer = 1,

    /// <summary>An extra word.</summary>
    Bonus = 2,
}
