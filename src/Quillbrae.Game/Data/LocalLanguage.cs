namespace Quillbrae.Game.Data;

// STUB
sealed class LocalLanguage
{
    public static LocalLanguage Instance { get; } = new();

    public string this[int id] => "";
}
