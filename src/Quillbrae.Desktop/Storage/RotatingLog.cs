using System.Globalization;
using System.Text;
using Quillbrae.Engine;

namespace Quillbrae.Desktop.Storage;

/// <summary>
/// Appends entries, from any thread, to <c>quillbrae.log</c>. When that is full it becomes <c>quillbrae.1.log</c>, and so on
/// for a few files. An entry that can't be written is dropped: the game matters more than its log.
/// </summary>
sealed class RotatingLog(string folder, TimeProvider clock, long bytesPerFile = 1 << 20) : IDisposable
{
    const int OlderFiles = 3;

    readonly Lock gate = new();
    FileStream? file;

    public string FilePath => PathOf(age: 0);

    public void Write(LogEntry entry)
    {
        // Further lines are indented, so that no message can pass for another entry.
        string text = entry.ToString().ReplaceLineEndings("\n    ");
        byte[] line = Encoding.UTF8.GetBytes(
            string.Create(CultureInfo.InvariantCulture, $"{clock.GetUtcNow():yyyy-MM-dd HH:mm:ss.fff}Z {entry.Kind,-9} {text}\n"));
        lock (gate)
        {
            try
            {
                file ??= Open();
                if (file.Position > 0 && file.Position + line.Length > bytesPerFile)
                    file = Rotate();
                file.Write(line);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
            Close();
    }

    string PathOf(int age) => Path.Combine(folder, age == 0 ? "quillbrae.log" : $"quillbrae.{age}.log");

    // Unbuffered, so that a crash loses nothing.
    FileStream Open()
    {
        Directory.CreateDirectory(folder);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    FileStream Rotate()
    {
        Close();
        for (int age = OlderFiles; age > 0; age--)
        {
            if (File.Exists(PathOf(age - 1)))
                File.Move(PathOf(age - 1), PathOf(age), overwrite: true);
        }

        return Open();
    }

    void Close()
    {
        file?.Dispose();
        file = null;
    }
}
