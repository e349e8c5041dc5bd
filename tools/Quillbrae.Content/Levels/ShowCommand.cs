/*
 * Prints the levels whose ids are given on the command line, in that order, each as its title, its
 * answers and its opening grid. The action loads the whole LevelSet once, then looks up, opens and
 * prints one level after another. An unknown id ends the run with a ContentException, after the
 * levels before it have been printed.
 */
using System.CommandLine;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels;

static class ShowCommand
{
    public static Command Create()
    {
        var ids = new Argument<int[]>("ids") { Description = "Level ids, such as 40000.", Arity = ArgumentArity.OneOrMore };
        var command = new Command("show", "Prints levels as they open. A star marks the answers that can be read at once.") { ids };
        command.SetAction(arguments =>
        {
            var repository = Repository.Find();
            var set = LevelSet.Load(repository);
            foreach (var id in arguments.GetRequiredValue(ids))
            {
                var level = set.Levels.FirstOrDefault(level => level.Id == id)
                    ?? throw new ContentException(LevelSet.TablePath(repository, LevelKind.Of(id)), $"there is no level {id}");
                Print(level.Open(), set.TitleOf(level));
            }
        });
        return command;
    }

    static void Print(MapData map, string? title)
    {
        var grid = map.ToGrid();
        // A set, because an answer may be readable in several places and still gets one star.
        var readable = grid.FindEveryPlace(map.AllAnswers).Select(place => place.Answer).ToHashSet();
        var answers = map.AllAnswers.Select(word => readable.Contains(word) ? $"*{word}" : word);
        Console.WriteLine($"{map.ConfigID} « {title} »: {string.Join(' ', answers)}");
        // Row 0 is the bottom of the grid, so the highest filled row is printed first. Empty cells
        // print as spaces to keep the columns in line.
        for (var row = map.CellsData.Max(cell => cell.Row); row >= 0; row--)
            Console.WriteLine(string.Join(' ', Enumerable.Range(0, map.MapColumnCount).Select(column => grid[column, row]?.Letter ?? ' ')));
        Console.WriteLine();
    }
}
