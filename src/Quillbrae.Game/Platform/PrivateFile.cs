using System.Text;

namespace Quillbrae.Game.Platform;

/// <summary>
/// A file that holds a secret (a session's tokens, the installation's key): only its owner may read it, and it is replaced
/// whole, so that a cut-off write leaves the old one.
/// </summary>
static class PrivateFile
{
    /// <param name="overwrite">False when a file already there must stay, and the write fail instead.</param>
    public static void WriteAllText(string path, string text, bool overwrite = true)
    {
        var privately = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            privately.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var draft = DraftOf(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.Delete(draft);
        using (var file = new FileStream(draft, privately))
        {
            file.Write(Encoding.UTF8.GetBytes(text));
            file.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite);
    }

    public static string DraftOf(string path) => path + ".tmp";
}
