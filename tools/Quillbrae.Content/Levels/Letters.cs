using System.Text;

namespace Quillbrae.Content.Levels;

static class Letters
{
    /// <summary>The word without its accents, which the eye skips when it takes one word for another.</summary>
    public static string Bare(string word) => string.Concat(word.Select(Bare));

    public static char Bare(char letter) => char.IsAscii(letter) ? letter : letter.ToString().Normalize(NormalizationForm.FormD)[0];

    public static string Backward(string word) => string.Concat(word.Reverse());
}
