using System.Globalization;
using System.Text;
using Quillbrae.Engine;
using Quillbrae.Engine.Storage;

namespace Quillbrae.Desktop.Storage;

/// <summary>
/// Appends entries, from any thread, to <c>quillbrae.log</c>. When that is full it becomes <c>quillbrae.1.log</c>, and so on
/// for a few files. An entry that can't be written is dropped: the game matters more than its log.
/// </summary>
sealed class RotatingLog(string folder, TimeProvider clock, long bytesPerFile = 1 << 20) : IDisposable
{
    readonly RotatingFile file = new(folder, "quillbrae", "log", bytesPerFile);

    public string FilePath => file.FilePath;

    public void Write(LogEntry entry)
    {
        // Further lines are indented, so that no message can pass for another entry.
        string text = entry.ToString().ReplaceLineEndings("\n    ");
        file.Append(Encoding.UTF8.GetBytes(
            string.Create(CultureInfo.InvariantCulture, $"{clock.GetUtcNow():yyyy-MM-dd HH:mm:ss.fff}Z {entry.Kind,-9} {text}\n")));
    }

    public void Dispose() => file.Dispose();
}
