/*
 * Turns the sound recipes into WAV files as one build step. Run has ReadRecipes load and check the
 * whole set first, then renders, encodes and writes the recipes in parallel, so a faulty set stops
 * the step before any sound is written.
 */
using Quillbrae.Content.Building;
using Quillbrae.Content.Sound.Recipes;
using Quillbrae.Game.Shell.Sound;

namespace Quillbrae.Content.Sound;

/// <summary>Plays each recipe of content/sound into <c>sound/&lt;name&gt;.wav</c>.</summary>
sealed class SoundStep : IBuildStep
{
    const string Folder = "sound";

    public string Name => "sound";

    public IReadOnlyList<string> Inputs =>
    [
        "content/sound",
        "tools/Quillbrae.Content/Sound",
        "src/Quillbrae.Game/Shell/Sound/AudioName.cs",
        "src/Quillbrae.Game/Shell/Sound/MusicName.cs",
    ];

    public void Run(BuildContext context) =>
        Parallel.ForEach(
            ReadRecipes(context.Repository),
            recipe => context.Write($"{Folder}/{recipe.Name}.wav", WaveFile.Encode(Synthesiser.Render(recipe))));

    /// <summary>Exactly one recipe for each sound that the game names.</summary>
    public static List<Recipe> ReadRecipes(Repository repository)
    {
        List<Recipe> recipes = [.. repository.Sources(Folder, "*.sound").SelectMany(file => RecipeReader.Read(file, File.ReadLines(file)))];

        var effects = Enum.GetNames<AudioName>().Except([nameof(AudioName.None), nameof(AudioName.Max)]);
        var music = Enum.GetNames<MusicName>().Except([nameof(MusicName.Max)]);
        // Effects are wanted as one-shots and music as loops, so a recipe must match in both name
        // and kind.
        HashSet<(string Name, bool IsLoop)> wanted = [.. effects.Select(name => (name, false)), .. music.Select(name => (name, true))];

        foreach (var recipe in recipes)
        {
            // Each match uses up its entry. A second recipe of the same name therefore finds
            // nothing to remove, and the count above 1 picks the message about duplicates. A lone
            // recipe with an unknown name or the wrong kind gets the other message.
            if (wanted.Remove((recipe.Name, recipe.IsLoop)))
                continue;
            throw recipes.Count(other => other.Name == recipe.Name) > 1
                ? recipe.Fault("has more than one recipe")
                : recipe.Fault($"is not in {(recipe.IsLoop ? nameof(MusicName) : nameof(AudioName))}");
        }

        string missing = string.Join(", ", wanted.Select(sound => sound.Name));
        // Names still wanted after the loop are those that no recipe claimed.
        return wanted.Count == 0 ? recipes : throw new ContentException(repository.Source(Folder), $"no recipe for {missing}");
    }
}
