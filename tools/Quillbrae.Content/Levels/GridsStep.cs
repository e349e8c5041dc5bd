/*
 * Reads the grid file of each level kind, groups the entries by the path that MergedGrids.PathOf
 * gives them, and writes each group as one JSON object from LevelId to grid.
 */
using Newtonsoft.Json;
using Quillbrae.Content.Building;
using Quillbrae.Game.Puzzle.Levels;

namespace Quillbrae.Content.Levels;

/// <summary>Packs the stored grids by hundreds, so that opening a level reads one small file.</summary>
sealed class GridsStep : IBuildStep
{
    public string Name => "grids";

    public IReadOnlyList<string> Inputs =>
        [$"content/{LevelSet.Folder}", "tools/Quillbrae.Content/Levels", "src/Quillbrae.Game/Puzzle/Levels/MergedGrids.cs"];

    public void Run(BuildContext context)
    {
        var files =
            from kind in LevelKind.All
            from grid in GridFile.Read(GridFile.PathOf(context.Repository, kind))
            group grid by MergedGrids.PathOf(grid.Key, isEndless: kind == LevelKind.Endless);
        // ToDictionary throws on a repeated key, so kinds whose grids share a file must not share
        // a LevelId there.
        foreach (var file in files)
            File.WriteAllText(context.Output(file.Key), JsonConvert.SerializeObject(file.ToDictionary()));
    }
}
