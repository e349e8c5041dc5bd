namespace Quillbrae.Playtest.Touring;

/// <summary>What a tour has seen so far.</summary>
sealed class TourReport(string folder, int seed)
{
    public int Seed => seed;
    public List<string> Pictures { get; } = [];
    public HashSet<string> ShownPages { get; } = [];
    public List<string> Faults { get; } = [];

    /// <returns>The file to write it to.</returns>
    public string AddPicture(string name)
    {
        Pictures.Add(Path.Combine(folder, $"{name}.png"));
        return Pictures[^1];
    }

    public void AddFaults(string place, params IEnumerable<string> faults) => Faults.AddRange(faults.Distinct().Select(fault => $"{place}: {fault}"));
}
