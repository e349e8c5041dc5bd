namespace Quillbrae.Content.Building;

/// <summary>What a step last read and wrote, kept in the output folder between builds.</summary>
/// <param name="Fingerprint">Of its inputs; empty unless the step ran to its end.</param>
sealed record StepRecord(string Fingerprint, IReadOnlyList<string> Outputs)
{
    public static StepRecord Read(string file) =>
        File.Exists(file) && File.ReadAllLines(file) is [var fingerprint, .. var outputs] ? new(fingerprint, outputs) : new("", []);

    public void Write(string file) => File.WriteAllLines(file, [Fingerprint, .. Outputs.Order(StringComparer.Ordinal)]);
}
