/*
 * Tests that RotatingLog keeps a bounded number of recent entries across restarts and survives a
 * folder it can't write to. The manual clock stands still, so the expected lines can be compared
 * exactly.
 */
using Quillbrae.Desktop.Storage;
using Quillbrae.Engine;
using Quillbrae.Engine.Hosting;

namespace Quillbrae.Desktop.Tests.Storage;

public sealed class RotatingLogTests
{
    readonly ManualClock clock = new(HeadlessHost.DefaultStart);

    [Fact]
    public void The_newest_entries_are_kept_in_a_few_files_across_starts()
    {
        using var logs = new ScratchFolder();
        // Each start writes one line of 44 bytes in UTF-8, so two fit into 100 bytes and a third
        // doesn't. Four files hold the last eight entries, 22 to 29, and the oldest file ends with
        // 23.
        for (int start = 10; start < 30; start++)
        {
            using var log = new RotatingLog(logs.Root, clock, bytesPerFile: 100);
            log.Write(new LogEntry(LogKind.Info, $"Été {start}"));
        }

        Assert.Equal(["quillbrae.1.log", "quillbrae.2.log", "quillbrae.3.log", "quillbrae.log"], logs.Entries);
        Assert.Equal(
            "2026-06-15 10:00:00.000Z Info      Été 28\n2026-06-15 10:00:00.000Z Info      Été 29\n",
            File.ReadAllText(logs.PathOf("quillbrae.log")));
        Assert.EndsWith("Été 23\n", File.ReadAllText(logs.PathOf("quillbrae.3.log")));
    }

    [Fact]
    public void A_log_that_cannot_be_written_drops_entries_until_it_can()
    {
        using var data = new ScratchFolder();
        // A file takes the folder's place, so the first write must fail without throwing. Its
        // entry is gone for good and isn't written later.
        File.WriteAllText(data.PathOf("logs"), "in the way");
        using (var log = new RotatingLog(data.PathOf("logs"), clock))
        {
            log.Write(new LogEntry(LogKind.Error, "lost"));
            File.Delete(data.PathOf("logs"));
            log.Write(new LogEntry(LogKind.Error, "kept"));
        }

        Assert.EndsWith("kept", Assert.Single(File.ReadAllLines(data.PathOf("logs/quillbrae.log"))));
    }
}
