/*
 * These tests run small copying steps over a scratch repository and check which of them a build
 * chooses to run, and what is left in the output folder. scratch.Build returns the names of the
 * steps that ran, so an empty list means that everything was up to date. The test class is
 * constructed anew for each test, which therefore begins with one file for step a, one for step b
 * and nothing built.
 */
using Quillbrae.Content.Building;

namespace Quillbrae.Content.Tests.Building;

public sealed class ContentBuildTests : IDisposable
{
    readonly ScratchRepository scratch = new();
    /// <summary>
    /// Step c comes after a and has no files of its own, so it reruns only on account of a.
    /// </summary>
    readonly IBuildStep[] steps = [new CopyStep("a"), new CopyStep("b"), new CopyStep("c", "a")];

    public ContentBuildTests()
    {
        scratch.Write("a/one.txt", "1");
        scratch.Write("b/two.txt", "2");
    }

    /// <summary>
    /// Sorted, since the file system promises no order.
    /// </summary>
    string[] Packaged => [.. Directory.GetFiles(scratch.Output).Select(file => Path.GetFileName(file)).Order()];

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void A_step_runs_only_when_its_inputs_or_those_of_an_earlier_step_changed_or_an_output_is_gone()
    {
        Assert.Equal(["a", "b", "c"], scratch.Build(steps));

        // The same content written again must not count as a change.
        scratch.Write("b/two.txt", "2");
        Assert.Empty(scratch.Build(steps));

        scratch.Write("a/one.txt", "changed");
        Assert.Equal(["a", "c"], scratch.Build(steps));

        // Only b made two.txt, and c doesn't come after b, so b runs alone.
        File.Delete(Path.Combine(scratch.Output, "two.txt"));
        Assert.Equal(["b"], scratch.Build(steps));
    }

    [Fact]
    public void A_step_runs_again_when_what_else_decides_it_changes_such_as_the_year()
    {
        scratch.Build(steps);
        ((CopyStep)steps[1]).Salt = "2027";

        // The second build finds nothing to do, so the new salt must have been remembered by the
        // first.
        Assert.Equal(["b"], scratch.Build(steps));
        Assert.Empty(scratch.Build(steps));
    }

    [Fact]
    public void What_is_no_longer_made_is_removed_and_other_files_are_left_alone()
    {
        scratch.Build(steps);
        File.WriteAllText(Path.Combine(scratch.Output, "notes.txt"), "mine");
        File.Move(scratch.Repository.Source("a/one.txt"), scratch.Repository.Source("a/uno.txt"));

        // Only step a is built: one.txt goes because its source was renamed, and two.txt because
        // its step no longer takes part.
        scratch.Build(steps[0]);

        Assert.Equal(["notes.txt", "uno.txt"], Packaged);
    }

    [Fact]
    public void A_failed_step_fails_again_until_it_is_mended_and_then_leaves_nothing_behind()
    {
        scratch.Build(steps);
        scratch.Write("a/spare.txt", "written before the fault");
        scratch.Write("a/wrong.txt", CopyStep.Fault);

        Assert.Throws<AggregateException>(() => scratch.Build(steps));
        // A failure must not be remembered as done, or this second build would pass.
        Assert.Throws<AggregateException>(() => scratch.Build(steps));
        File.Delete(scratch.Repository.Source("a/spare.txt"));
        File.Delete(scratch.Repository.Source("a/wrong.txt"));

        // The inputs are again those of the first build, yet a must run, because it failed since
        // then; b and c have nothing new to see.
        Assert.Equal(["a"], scratch.Build(steps));
        Assert.Equal(["one.txt", "two.txt"], Packaged);
    }

    [Fact]
    public async Task Builds_that_share_a_folder_do_the_work_once()
    {
        var builds = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => Task.Run(() => scratch.Build(steps))));

        // Joined, the lists hold each step once: for instance, one build returns all three names
        // and the others none.
        Assert.Equal(["a", "b", "c"], builds.SelectMany(built => built));
    }

    sealed class CopyStep(string folder, params string[] after) : IBuildStep
    {
        public const string Fault = "fault";

        public string Name => folder;
        public IReadOnlyList<string> Inputs => [$"content/{folder}"];
        public IReadOnlyList<string> After => after;
        public string Salt { get; set; } = "";

        public void Run(BuildContext context)
        {
            foreach (var file in context.Repository.Sources(folder))
            {
                // Matches a file whose only line is the fault word.
                if (File.ReadAllLines(file) is [Fault])
                    throw new ContentException(file, 1, Fault);
                context.Write(Path.GetFileName(file), File.ReadAllBytes(file));
            }
        }
    }
}
