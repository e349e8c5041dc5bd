/*
 * Runs a piece of work over many items on a limited number of threads, and offers the command-line
 * option that sets the number.
 */
using System.Collections.Concurrent;
using System.CommandLine;

namespace Quillbrae.Content.Levels;

static class Threads
{
    const int Usual = 4;

    public static Option<int> CreateOption()
    {
        var option = new Option<int>("--threads") { Description = "How many levels to work on at once.", DefaultValueFactory = _ => Usual };
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
                result.AddError("--threads must be at least 1.");
        });
        return option;
    }

    /// <summary>The results come in the order of the items.</summary>
    public static TResult[] Map<T, TResult>(IReadOnlyList<T> items, int threads, Func<T, TResult> work)
    {
        var results = new TResult[items.Count];
        if (items.Count == 0)
            return results;

        // Ranges of one item let a free thread take the next item at once, however long the others
        // last. Each call writes only its own slot of the results, which needs no lock and keeps
        // the order.
        Parallel.ForEach(
            Partitioner.Create(0, items.Count, rangeSize: 1),
            new ParallelOptions { MaxDegreeOfParallelism = threads },
            range => results[range.Item1] = work(items[range.Item1]));
        return results;
    }
}
