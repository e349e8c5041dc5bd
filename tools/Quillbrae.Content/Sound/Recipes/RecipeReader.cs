/*
 * Turns the lines of one recipe file into recipes filled with notes. Read splits each line into
 * words, and ReadLine lets the first word choose between starting a recipe, changing the current
 * one, defining a chord or phrase, and playing an instrument. Instrument lines go through a Voice,
 * which adds its notes to the recipe at once. Order therefore matters: a chord or phrase must
 * stand above its use, and the timing above the first instrument.
 */
using Quillbrae.Content.Sound.Instruments;

namespace Quillbrae.Content.Sound.Recipes;

/// <summary>Reads the recipes of one file. Its chords and phrases are shared by all of them.</summary>
sealed class RecipeReader
{
    readonly List<Recipe> recipes = [];
    readonly Dictionary<string, int[]> chords = [];
    readonly Dictionary<string, string[]> phrases = [];

    RecipeReader() { }

    Recipe Current => recipes.LastOrDefault() ?? throw new FormatException("begin with \"effect NAME\" or \"music NAME\"");

    // Notes are placed as they are read, so the timing can't change under them.
    Recipe Unplayed => Current.Notes.Count == 0 ? Current : throw new FormatException("set the timing before the first instrument");

    /// <exception cref="ContentException">At the first mistake.</exception>
    public static List<Recipe> Read(string file, IEnumerable<string> lines)
    {
        var reader = new RecipeReader();
        foreach (var (index, line) in lines.Index())
        {
            try
            {
                reader.ReadLine(Words(line), file, index + 1);
            }
            catch (FormatException mistake)
            {
                // Notation and Voice know nothing of files, so their mistakes get the file and the
                // line, counted from 1, here.
                throw new ContentException(file, index + 1, mistake.Message);
            }
        }
        // Waits for the last line, since a recipe can gain notes or harmony until the next one
        // begins.
        reader.recipes.ForEach(CheckComplete);
        return reader.recipes;
    }

    // A # inside a word is a sharp; only one that begins a word opens a comment.
    static string[] Words(string line) =>
        [.. line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries).TakeWhile(word => word[0] != '#')];

    static void CheckComplete(Recipe recipe)
    {
        if (recipe.Notes.Count == 0)
            throw recipe.Fault("has no notes");
        if (recipe.IsLoop && recipe.Harmony.Count == 0)
            throw recipe.Fault("has no harmony to give it a length");
    }

    void ReadLine(string[] words, string file, int line)
    {
        switch (words)
        {
            case []: break;
            case ["effect" or "music", var name]: recipes.Add(new Recipe(name, isLoop: words[0] == "music", file, line)); break;
            case ["loudness", var decibels]: Current.Loudness = Notation.Number(decibels, -40, -10); break;
            case ["room", var amount]: Current.Room = (float)Notation.Number(amount, 0, 1); break;
            case ["step", var seconds]: Unplayed.StepSeconds = Notation.Number(seconds, 0.01, 2); break;
            case ["bar", var steps]: Unplayed.StepsPerBar = Notation.Whole(steps, 1, 32); break;
            // The discard demands at least one key after the name. A chord defined again replaces
            // the old one, but bars already in a harmony keep the keys they were given.
            case ["chord", var name, _, ..]: chords[name] = [.. words[2..].Select(Notation.Key)]; break;
            case ["harmony", .. var names]: Current.Harmony.AddRange(names.Select(Chord)); break;
            // A repeated name extends the phrase: "phrase a C4" and then "phrase a D4" make C4 D4.
            case ["phrase", var name, .. var notes]: phrases[name] = [.. phrases.GetValueOrDefault(name, []), .. notes]; break;
            case [var name, .. var rest] when Orchestra.Instruments.TryGetValue(name, out var instrument): Play(instrument, rest); break;
            // Also reached by a known setting with the wrong number of words, such as "step 1 2".
            default: throw new FormatException($"\"{words[0]}\" is neither an instrument nor a setting with its value");
        }
    }

    int[] Chord(string name) => chords.GetValueOrDefault(name) ?? throw new FormatException($"there is no chord \"{name}\"");

    void Play(IInstrument instrument, string[] words)
    {
        var voice = new Voice(Current, instrument);
        List<string> notes = [];
        // Options are set as they are met, but the notes wait until the line is read, so an option
        // counts for the whole line wherever it stands. A phrase is expanded one level deep: its
        // words are taken as notes, not as options or other phrases.
        foreach (string word in words)
        {
            if (word.Split('=') is [var option, var value])
                voice.Set(option, value);
            else
                notes.AddRange(phrases.GetValueOrDefault(word, [word]));
        }
        voice.Play([.. notes]);
    }
}
