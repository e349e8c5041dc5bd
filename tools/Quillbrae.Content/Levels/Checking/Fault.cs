namespace Quillbrae.Content.Levels.Checking;

/// <summary>A broken promise, and the level that breaks it when it is the fault of one.</summary>
sealed record Fault(Level? Level, string Reason)
{
    public Fault(string reason) : this(null, reason) { }

    public ContentException Locate(Repository repository) =>
        Level is null
            ? new(repository.Source(LevelSet.Folder), Reason)
            : new(LevelSet.TablePath(repository, Level.Kind), $"level {Level.Id}: {Reason}");
}
