/*
 * Tests that DataFolderLock lets one holder at a time into a data folder, and that each refusal
 * gives its real cause. Take creates a file named lock and holds it until Dispose.
 */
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

        // Taking the folder again works although the file stays behind: being held counts, not the
        // file's existence.
        DataFolderLock.Take(data.Root).Dispose();
        Assert.Equal(["lock"], data.Entries);
    }

    [Fact]
    public void Deleting_the_lock_file_does_not_let_a_second_copy_in()
    {
        using var data = new ScratchFolder();
        using var first = DataFolderLock.Take(data.Root);
        // Windows won't delete the file while it is held. Elsewhere the name goes at once, and a
        // second Take must still be refused.
        if (OperatingSystem.IsWindows())
            Assert.Throws<IOException>(() => File.Delete(data.PathOf("lock")));
        else
            File.Delete(data.PathOf("lock"));

        Assert.Contains("already running", Assert.Throws<StartupException>(() => DataFolderLock.Take(data.Root)).Message);
    }

    [Fact]
    public void A_lock_that_is_a_folder_is_named_as_such()
    {
        using var data = new ScratchFolder();
        Directory.CreateDirectory(data.PathOf("lock"));

        var refusal = Assert.Throws<StartupException>(() => DataFolderLock.Take(data.Root)).Message;

        Assert.Contains($"{data.PathOf("lock")} is a folder", refusal);
        Assert.DoesNotContain("already running", refusal);
        Assert.DoesNotContain("Permission", refusal);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_not_taken_for_a_second_copy()
    {
        using var data = new ScratchFolder();
        // A file where the folder should be makes its creation fail whatever the user's rights.
        File.WriteAllText(data.PathOf("file"), "");

        Assert.StartsWith("Can't write", Assert.Throws<StartupException>(() => DataFolderLock.Take(data.PathOf("file"))).Message);
    }
}
