using System.Diagnostics;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// Starts the game on a copy of a data folder on a small file system with no room left, then again once there is room. Mounting
/// one takes root; elsewhere this is left out and says so.
/// </summary>
static class FullDisk
{
    const int SecondsOfPlay = 10;
    const string Size = "64m";

    public sealed record Result(string Outcome, string? Fault);

    public static Result Try(string folder, int seed, Launch launch, EarlierVideos? earlier = null)
    {
        var mountPoint = Directory.CreateTempSubdirectory("quillbrae-full-");
        if (Command("mount", "-t", "tmpfs", "-o", $"size={Size}", "tmpfs", mountPoint.FullName) is { } refusal)
        {
            mountPoint.Delete();
            return new($"not tried, since a small file system can't be mounted here ({refusal})", null);
        }

        try
        {
            string data = Path.Combine(mountPoint.FullName, "data");
            StoredFiles.CopyFolder(folder, data);
            string filler = Path.Combine(mountPoint.FullName, "filler");

            // The disk fills while the game plays, and then it starts on the full disk.
            string whilePlaying;
            StateLine stored, reached;
            using (var child = new Child(data, seed, launch, SecondsOfPlay, earlier: earlier))
            {
                if (!child.WaitForSave(TimeSpan.FromSeconds(60)))
                    return new("never started", $"the game didn't open its save: {child.Fault ?? child.Refusal}");
                stored = child.States.Last();
                Fill(filler);
                if (Ending(child) is { } fault)
                    return new("", $"as the disk filled, {fault}");
                reached = child.States.Last();
                whilePlaying = child.ExitCode == 0 ? $"played on as it filled, {Said(child)}" : $"stopped as it filled: \"{child.Refusal}\"";
            }

            string onStart;
            using (var child = new Child(data, seed, launch, SecondsOfPlay, earlier: earlier))
            {
                if (Ending(child) is { } fault)
                    return new(whilePlaying, $"on a full disk, {fault}");
                onStart = child.ExitCode == 0 ? $"played on when started on it, {Said(child)}" : $"refused to start on it: \"{child.Refusal}\"";
            }

            File.Delete(filler);
            using var again = new Child(data, seed, launch, SecondsOfPlay, earlier: earlier);
            string outcome = $"{whilePlaying}, {onStart}";
            if (Ending(again) is { } trouble || again.ExitCode != 0)
                return new(outcome, $"once there was room again, the game didn't play: {again.Fault ?? again.Refusal}");
            if (again.States.FirstOrDefault() is not { } first)
                return new(outcome, "once there was room again, the game never opened the save");
            if (stored.LostIn(first) is { } loss)
                return new(outcome, $"once there was room again, {loss}");

            // What could not be stored may be lost, but the player ought to have been told.
            string afterwards = reached.LostIn(first) is { } unstored ? $"what was won on the full disk was lost ({unstored})" : "all was kept";
            return new($"{outcome}, then played with what was stored before kept; {afterwards}", null);
        }
        finally
        {
            Command("umount", "--lazy", mountPoint.FullName);
            mountPoint.Delete(recursive: true);
        }
    }

    /// <returns>
    /// What was wrong with the way the game ended: quitting, or refusing plainly, is right, but not playing on in silence once
    /// nothing more can be stored.
    /// </returns>
    static string? Ending(Child child) =>
        !child.WaitForExit(TimeSpan.FromSeconds(60)) ? "the game hung"
        : child.ExitCode == 0 && child.Error is { } error && error.Contains("full", StringComparison.Ordinal) && !child.Told.Any()
            ? $"the game played on without telling the player that its progress can't be stored (it logged \"{error}\")"
        : child.ExitCode is 0 or 2 ? null
        : $"the game ended with {child.ExitCode}: {child.Fault}";

    static string Said(Child child)
    {
        string logged = child.Error is { } error ? $"logging \"{error}\"" : "logging no error";
        return child.Told.ToList() is [_, ..] told
            ? $"{logged} and telling \"{string.Join("\" then \"", told)}\""
            : $"{logged} and telling nothing";
    }

    static void Fill(string path)
    {
        var block = new byte[1 << 16];
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true)
                file.Write(block);
        }
        catch (IOException)
        {
            // The rest of the last block may still fit.
            for (int size = block.Length / 2; size > 0; size /= 2)
            {
                try
                {
                    file.Write(block, 0, size);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    /// <returns>Null when the command succeeds, else what it said.</returns>
    static string? Command(string name, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(name, arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
            using var process = Process.Start(start)!;
            string said = process.StandardError.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : said;
        }
        catch (System.ComponentModel.Win32Exception failure)
        {
            return failure.Message;
        }
    }
}
