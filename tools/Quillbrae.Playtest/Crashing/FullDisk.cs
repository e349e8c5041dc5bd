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

    public static Result Try(string folder, int seed, StateLine? stored)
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
            Fill(filler);
            string full;
            using (var child = new Child(data, seed, SecondsOfPlay))
            {
                if (!child.WaitForExit(TimeSpan.FromSeconds(60)))
                    return new("hung", "the game hung");
                full = child.ExitCode switch
                {
                    0 => "played on",
                    2 => $"refused to start: \"{child.Refusal}\"",
                    _ => $"ended with {child.ExitCode}",
                };
                if (child.ExitCode is not (0 or 2))
                    return new(full, $"the game ended with {child.ExitCode}: {child.Fault}");
            }

            File.Delete(filler);
            using var again = new Child(data, seed, SecondsOfPlay);
            if (!again.WaitForExit(TimeSpan.FromSeconds(60)) || again.ExitCode != 0)
                return new(full, $"once there was room again, the game didn't start: {again.Fault ?? again.Refusal}");
            if (again.States.FirstOrDefault() is not { } first)
                return new(full, "once there was room again, the game never opened the save");
            return stored?.LostIn(first) is { } loss ? new(full, $"once there was room again, {loss}") : new($"{full}, then started with all kept", null);
        }
        finally
        {
            Command("umount", "--lazy", mountPoint.FullName);
            mountPoint.Delete(recursive: true);
        }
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
            using var process = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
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
