using System.Globalization;
using System.Text;
using Quillbrae.Game.Online.Login;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Monkey;

/// <summary>
/// Types into whichever field has the keyboard, as French players do and as careless ones do: accented letters, an accent typed after
/// its letter, pastes with a line break, backspaces and far too much. The field must keep only what it accepts, within its length, and
/// Enter must store exactly what it shows.
/// </summary>
sealed class Typist(GameSession game, Chance chance)
{
    // The host composes dead keys, so an accent reaches the game whole; one typed after its letter comes as a mark of its own.
    static readonly string[] Words =
    [
        "Zoé", "Élodie", "François", "Maïwenn", "Noël", "Œnone", "Ægir", "Ÿvon", "çà", "ÀÉÈÊËÎÏÔÙÛÜÇ", "Anticonstitutionnellement",
        "Zoé Lou", "Zoé\nLou", "Zoé\tLou", "l’été", "42", "😀", "👍🏽", "e\u0301", "\u0301", "ﬁn", "名前", "مرحبا", "\u200Bx", "\uD83D",
        "\0", "^e", "Ǆ", new string('é', 40), "1234567890123456789",
    ];

    /// <summary>French letters as a late accent makes them: the letter, then the mark.</summary>
    static readonly (string Letter, string Mark)[] LateAccents =
        [("e", "\u0301"), ("e", "\u0300"), ("e", "\u0302"), ("i", "\u0308"), ("c", "\u0327"), ("a", "\u0300"), ("o", "\u0302"), ("E", "\u0301")];
    static readonly Key[] CaretKeys = [Key.Left, Key.Right, Key.Home, Key.End, Key.Delete];

    /// <summary>The field that has the keyboard, if any.</summary>
    public TextField? Focused => game.Host.IsTyping ? game.Host.Stage.Root.FindAll<TextField>().FirstOrDefault(editing => editing.IsEditing) : null;

    /// <summary>Makes one edit in the field, and checks what it then holds.</summary>
    /// <exception cref="FaultException">The field holds, or the game stored, what it shouldn't.</exception>
    public string Type(TextField field)
    {
        var driver = game.Driver;
        float roll = chance.Value;
        string move;
        switch (roll)
        {
            case < 0.45f:
                string text = chance.Pick(Words);
                driver.Type(text);
                move = $"type {Shown(text)}";
                break;
            case < 0.55f:
                move = TypeLateAccent(field);
                break;
            case < 0.65f:
                game.Host.Clipboard = chance.Pick(Words) + (chance.Value < 0.5f ? "\n" : "");
                driver.PressKey(Key.Paste);
                move = $"paste {Shown(game.Host.Clipboard)}";
                break;
            case < 0.78f:
                int times = chance.Range(1, 6);
                for (int i = 0; i < times; i++)
                    driver.PressKey(Key.Backspace);
                move = $"backspace ×{times}";
                break;
            case < 0.90f:
                var key = chance.Pick(CaretKeys);
                driver.PressKey(key);
                move = $"key {key}";
                break;
            case < 0.97f:
                return Submit(field);
            default:
                driver.PressKey(Key.Escape);
                return "type Escape";
        }

        Check(field);
        return move;
    }

    /// <summary>The mark joins the letter just typed, if the field took the letter.</summary>
    string TypeLateAccent(TextField field)
    {
        var (letter, mark) = chance.Pick(LateAccents);
        string accented = (letter + mark).Normalize();
        int before = Count(field.Text, accented);
        string text = field.Text;
        game.Driver.Type(letter);
        bool isTaken = field.Text != text;
        game.Driver.Type(mark);
        if (isTaken && Count(field.Text, accented) != before + 1)
            throw new FaultException($"{Shown(letter)} then {Shown(mark)} left {Shown(field.Text)} in the field {field.Name}, without {accented}.");
        return $"type {letter} and its accent";

        static int Count(string text, string letter) => text.Split(letter).Length - 1;
    }

    static string Shown(string text) => $"\"{string.Concat(text.Select(c => char.IsControl(c) || char.IsSurrogate(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark ? $"\\u{(int)c:X4}" : $"{c}"))}\"";

    /// <summary>Enter stores the name that the field shows, or keeps the old one if the field is empty.</summary>
    string Submit(TextField field)
    {
        string shown = field.Text;
        string before = UPlayerPrefs.GetString(PrefKeys.PreferName);

        // The name that shows already, the provisional one among them, isn't stored again.
        bool isNew = shown.Length > 0 && shown != GameAuthManager.Instance.GUserProfile.LocalName;
        game.Driver.PressKey(Key.Enter);
        string stored = UPlayerPrefs.GetString(PrefKeys.PreferName);
        if (field.Name == "InputName" && stored != (isNew ? shown : before))
            throw new FaultException($"Enter on the name {Shown(shown)} stored {Shown(stored)}.");
        return $"type Enter on {Shown(shown)}";
    }

    /// <exception cref="FaultException">The field holds what it refuses, or more than it takes.</exception>
    public static void Check(TextField field)
    {
        string text = field.Text;
        if (!text.IsNormalized())
            throw new FaultException($"The field {field.Name} holds {Shown(text)}, whose accents aren't joined to their letters.");
        if (new StringInfo(text).LengthInTextElements > field.MaxLength)
            throw new FaultException($"The field {field.Name} holds {Shown(text)}, longer than its {field.MaxLength} letters.");
        if (text.EnumerateRunes().Where(rune => !field.Accepts(rune)).Select(rune => (Rune?)rune).FirstOrDefault() is { } refused)
            throw new FaultException($"The field {field.Name} holds {Shown(text)}, with {refused}, which it refuses.");
    }
}
