namespace Quillbrae.Engine.Storage;

/// <summary>
/// Appends lines, from any thread, to <c>NAME.EXT</c> in a folder. When that is full it becomes <c>NAME.1.EXT</c>, and so on
/// for a few files. A line that can't be written is dropped: the game matters more than what it records.
/// </summary>
/// <param name="keepOpen">Keeps the file open between lines; otherwise each line opens and closes it, and nothing needs disposing.</param>
public sealed class RotatingFile(string folder, string name, string extension, long bytesPerFile = 1 << 20, bool keepOpen = true)
    : IDisposable
{
    const int OlderFiles = 3;

    readonly Lock gate = new();
    FileStream? file;

    public string FilePath => PathOf(age: 0);

    public void Append(ReadOnlySpan<byte> line)
    {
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
            finally
            {
                if (!keepOpen)
                    Close();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
            Close();
    }

    string PathOf(int age) => Path.Combine(folder, age == 0 ? $"{name}.{extension}" : $"{name}.{age}.{extension}");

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
