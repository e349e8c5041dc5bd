using Quillbrae.Content.Building;

namespace Quillbrae.Content.Art;

/// <summary>Packages each drawing as a recorded picture, which the game can load at once and draw at any size.</summary>
sealed class ArtStep : IBuildStep
{
    const string Folder = "art";

    public string Name => "art";
    public IReadOnlyList<string> Inputs => [$"content/{Folder}", "tools/Quillbrae.Content/Art"];

    public void Run(BuildContext context)
    {
        List<ContentException> faults = [];
        foreach (var file in context.Repository.Sources(Folder, "*.svg"))
        {
            try
            {
                var picture = PictureCompiler.Compile(Drawing.Parse(file, File.ReadAllText(file)));
                context.Write($"art/{context.Repository.NameOf(file, Folder)}.skp", picture);
            }
            catch (ContentException fault)
            {
                faults.Add(fault);
            }
        }

        if (faults.Count > 0)
            throw new AggregateException(faults);
    }
}
