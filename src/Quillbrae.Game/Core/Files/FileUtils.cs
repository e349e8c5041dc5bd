using System.Text;

namespace Quillbrae.Game.Core.Files;

/// <summary>File work. A file is written beside its place and then renamed, so that a failure leaves the old one whole.</summary>
static class FileUtils
{
    public static bool CreateFile(string? path, byte[] bytes) => Write(path, file => file.Write(bytes));

    public static bool CreateTextFile(string? path, string text) => CreateFile(path, Encoding.UTF8.GetBytes(text));

    public static bool CopyFile(string source, string target) => Write(target, file =>
    {
        using var original = File.OpenRead(source);
        original.CopyTo(file);
    });

    /// <summary>True when the file is gone, or never was there.</summary>
    public static bool DeleteFile(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
            Log.Info($"File Delete: {path}");
            return true;
        }
        catch (Exception failure) when (failure.IsFileFailure)
        {
            Log.Error($"File delete fail: {path}  ---:{failure}");
            return false;
        }
    }

    public static void MoveFile(string source, string target, bool overwrite = true)
    {
        if (File.Exists(source) && source != target)
            File.Move(source, WithFolder(target), overwrite);
    }

    public static void CopyDirectory(string source, string target, bool overwrite = true)
    {
        foreach (var file in PathUtils.GetDirectoryFilePath(source))
            File.Copy(file, WithFolder(Path.Combine(target, Path.GetRelativePath(source, file))), overwrite);
    }

    /// <summary>Every line followed by "\n"; the empty text for a missing file.</summary>
    public static string LoadTextFileByPath(string path) => string.Concat((LoadTextFileLineByPath(path) ?? []).Select(line => line + '\n'));

    public static string[]? LoadTextFileLineByPath(string path) => IsThere(path) ? File.ReadAllLines(path) : null;

    public static byte[]? LoadByteFileByPath(string path) => IsThere(path) ? File.ReadAllBytes(path) : null;

    /// <summary>Fetches a text from a web address; the empty text when that fails.</summary>
    public static IEnumerator<Wait> LoadTxtFileIEnumerator(string address, Action<string> onLoaded)
    {
        using var call = Stage.Current.Web.Get(address);
        yield return call;
        onLoaded(call.Reply.IsSuccess ? call.Reply.Text : "");
        yield return Wait.EndOfFrame;
    }

    static bool Write(string? path, Action<Stream> fill)
    {
        if (string.IsNullOrEmpty(path))
            return false;

        var beside = $"{path}.part";
        try
        {
            using (var file = File.Create(WithFolder(beside)))
            {
                fill(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(beside, path, overwrite: true);
            Log.Info($"File written: {path}");
            return true;
        }
        // .NET reports a limit on the size of files as an argument out of range.
        catch (Exception failure) when (failure.IsFileFailure || failure is ArgumentOutOfRangeException)
        {
            Log.Error($"File written fail: {path}  ---:{failure}");
            DeleteFile(beside);
            return false;
        }
    }

    static string WithFolder(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return path;
    }

    static bool IsThere(string path)
    {
        var exists = File.Exists(path);
        if (!exists)
            Log.Info($"path dont exists ! : {path}");
        return exists;
    }
}
