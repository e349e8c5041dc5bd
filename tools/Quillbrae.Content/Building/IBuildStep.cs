namespace Quillbrae.Content.Building;

/// <summary>Turns one kind of source into packaged files. The same inputs must give the same bytes.</summary>
interface IBuildStep
{
    /// <summary>One lower-case word.</summary>
    string Name { get; }

    /// <summary>
    /// The files and folders that decide the result, from the repository's root: the sources and the step's own code, as in
    /// <c>["content/art", "tools/Quillbrae.Content/Art"]</c>. The step is skipped while none of them changes.
    /// </summary>
    IReadOnlyList<string> Inputs { get; }

    /// <summary>What else decides the result, such as the year for dated content; the step runs again when it changes.</summary>
    string Salt => "";

    /// <summary>The names of the steps, listed before this one, whose outputs it reads. All others run beside it.</summary>
    IReadOnlyList<string> After => [];

    /// <exception cref="ContentException">A source is at fault. Several may come in an <see cref="AggregateException"/>.</exception>
    void Run(BuildContext context);
}
