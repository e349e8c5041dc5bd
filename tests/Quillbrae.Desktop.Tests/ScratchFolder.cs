/*
 * Gives a test a new temporary folder, deleted with its contents on Dispose; Entries are sorted
 * because the file system promises no order.
 */
namespace Quillbrae.Desktop.Tests;

sealed class ScratchFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("quillbrae-").FullName;

    public string PathOf(string name) => Path.Combine(Root, name);

    public IEnumerable<string> Entries => Directory.GetFileSystemEntries(Root).Select(entry => Path.GetFileName(entry)).Order();

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
