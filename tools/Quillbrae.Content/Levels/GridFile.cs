using System.Globalization;

namespace Quillbrae.Content.Levels;

/// <summary>The stored grids of one kind of level: on each line a <c>LevelId</c>, a space, and the steps that build the grid.</summary>
static class GridFile
{
    public static string PathOf(Repository repository, LevelKind kind) => repository.Source($"{LevelSet.Folder}/grids.{kind.Name}.txt");

    public static SortedDictionary<int, string> Read(string file)
    {
        SortedDictionary<int, string> grids = [];
        foreach (var (index, line) in File.ReadLines(file).Index())
        {
            if (line.Split(' ') is not [var key, var grid] || !int.TryParse(key, CultureInfo.InvariantCulture, out var levelId))
                throw new ContentException(file, index + 1, "a line holds a level's number, a space and its grid");
            if (!grids.TryAdd(levelId, grid))
                throw new ContentException(file, index + 1, $"level {levelId} already has a grid");
        }

        return grids;
    }

    public static void Write(string file, IEnumerable<Level> levels) =>
        File.WriteAllText(file, string.Concat(levels.Select(level => $"{level.Row.LevelId} {level.Grid}\n")));
}
