using Quillbrae.Content.Sound.Instruments;

namespace Quillbrae.Content.Sound.Recipes;

/// <summary>A tone on an instrument, some seconds into the sound.</summary>
readonly record struct Note(IInstrument Instrument, Tone Tone, double Start, double Gain);

/// <summary>One effect or music loop, as its notes. content/sound/README.md describes the notation.</summary>
sealed class Recipe(string name, bool isLoop, string file, int line)
{
    public string Name => name;

    public bool IsLoop => isLoop;

    /// <summary>RMS decibels below full scale: of the whole of a loop, of the loudest moment of an effect.</summary>
    public double Loudness { get; set; } = -20;

    public float Room { get; set; } = 0.2f;

    public double StepSeconds { get; set; } = 0.07;

    public int StepsPerBar { get; set; } = 8;

    /// <summary>The keys of each bar's chord, from the bass up.</summary>
    public List<int[]> Harmony { get; } = [];

    public List<Note> Notes { get; } = [];

    public double LoopSeconds => Harmony.Count * StepsPerBar * StepSeconds;

    public ContentException Fault(string reason) => new(file, line, $"{name} {reason}");
}
