using Quillbrae.Desktop.Storage;
using Quillbrae.Engine;

namespace Quillbrae.Desktop.Tests.Storage;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_folder_is_refused_only_while_it_is_held()
    {
        using var data = new ScratchFolder();
        using (DataFolderLock.Take(data.Root))
            Assert.Contains("already running", Assert.Throws<StartupException>(() => DataFolderLock.Take(data.Root)).Message);

        DataFolderLock.Take(data.Root).Dispose();
        Assert.Equal(["lock"], data.Entries);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_not_taken_for_a_second_copy()
    {
        using var data = new ScratchFolder();
        File.WriteAllText(data.PathOf("file"), "");

        Assert.StartsWith("Can't write", Assert.Throws<StartupException>(() => DataFolderLock.Take(data.PathOf("file"))).Message);
    }
}
