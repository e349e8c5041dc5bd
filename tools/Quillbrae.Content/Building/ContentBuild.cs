using System.Security.Cryptography;
using System.Text;

namespace Quillbrae.Content.Building;

/// <summary>Brings an output folder up to date: runs the steps whose inputs changed, and removes what they no longer make.</summary>
sealed class ContentBuild(Repository repository, string outputFolder)
{
    const string RecordExtension = ".step";

    /// <summary>Another version of a library may give other bytes, whatever the step.</summary>
    const string PackageVersions = "Directory.Packages.props";

    static readonly TimeSpan LockPatience = TimeSpan.FromMinutes(5);

    readonly string records = Path.Combine(outputFolder, ".build");

    /// <returns>The names of the steps that had to run.</returns>
    /// <exception cref="AggregateException">Holds the faults of every step that failed.</exception>
    public IReadOnlyList<string> Run(IReadOnlyList<IBuildStep> steps)
    {
        Directory.CreateDirectory(records);
        using var folderLock = LockFolder();
        RemoveRetiredSteps(steps);

        var runs = new Dictionary<string, Task<Outcome>>();
        foreach (var step in steps)
        {
            var earlier = Task.WhenAll(step.After.Select(name => runs[name]));
            runs.Add(step.Name, Task.Run(async () => Update(step, await earlier)));
        }

        Task.WaitAll(runs.Values);
        return [.. runs.Where(run => run.Value.Result.Ran).Select(run => run.Key)];
    }

    Outcome Update(IBuildStep step, Outcome[] earlier)
    {
        var recordFile = Path.Combine(records, step.Name + RecordExtension);
        var last = StepRecord.Read(recordFile);
        var fingerprint = Fingerprint(step, earlier);
        if (last.Fingerprint == fingerprint && last.Outputs.All(output => File.Exists(Path.Combine(outputFolder, output))))
            return new(fingerprint, Ran: false);

        var context = new BuildContext(repository, outputFolder);
        (last with { Fingerprint = "" }).Write(recordFile);
        try
        {
            step.Run(context);
        }
        catch
        {
            // What it wrote before failing is remembered, so that a later build can still clear it away.
            new StepRecord("", [.. last.Outputs.Union(context.Outputs)]).Write(recordFile);
            throw;
        }

        Remove(last.Outputs.Except(context.Outputs));
        new StepRecord(fingerprint, [.. context.Outputs]).Write(recordFile);
        return new(fingerprint, Ran: true);
    }

    string Fingerprint(IBuildStep step, Outcome[] earlier)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var outcome in earlier)
            hash.AppendData(Encoding.UTF8.GetBytes(outcome.Fingerprint));
        hash.AppendData(Encoding.UTF8.GetBytes(step.Salt));

        var inputs = step.Inputs.Append(PackageVersions).Select(input => Path.Combine(repository.Root, input));
        foreach (var file in inputs.SelectMany(input => File.Exists(input) ? [input] : Repository.FilesUnder(input)))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(repository.Root, file)));
            hash.AppendData(SHA256.HashData(File.ReadAllBytes(file)));
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    void RemoveRetiredSteps(IReadOnlyList<IBuildStep> steps)
    {
        foreach (var recordFile in Directory.GetFiles(records, "*" + RecordExtension))
        {
            if (steps.Any(step => step.Name == Path.GetFileNameWithoutExtension(recordFile)))
                continue;
            Remove(StepRecord.Read(recordFile).Outputs);
            File.Delete(recordFile);
        }
    }

    void Remove(IEnumerable<string> outputs)
    {
        foreach (var file in outputs.Select(output => Path.Combine(outputFolder, output)).Where(File.Exists))
            File.Delete(file);
    }

    /// <summary>Builds that share an output folder take turns; the second finds its work done.</summary>
    FileStream LockFolder()
    {
        var deadline = DateTime.UtcNow + LockPatience;
        while (true)
        {
            try
            {
                return File.Open(Path.Combine(records, "lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }
        }
    }

    sealed record Outcome(string Fingerprint, bool Ran);
}
