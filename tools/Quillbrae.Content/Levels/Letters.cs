using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels;

static class Letters
{
    /// <summary>The word without its accents, which the eye skips when it takes one word for another.</summary>
    public static string Bare(string word) => RudeWords.Bare(word);

    public static char Bare(char letter) => RudeWords.Bare(letter);

    public static string Backward(string word) => string.Concat(word.Reverse());
}
