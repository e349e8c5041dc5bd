namespace Quillbrae.Content.Sound.Instruments;

interface IInstrument
{
    /// <summary>One note, from silence to silence.</summary>
    float[] Play(Tone tone);
}
