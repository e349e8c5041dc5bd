/*
 * Checks that FileUtils writes a file completely or leaves the old one untouched, and that loading
 * gives each line a plain newline.
 */
using Quillbrae.Game.Core.Files;

namespace Quillbrae.Game.Tests.Core;

public sealed class FileUtilsTests : IDisposable
{
    readonly GameFixture game = GameFixture.WithoutData();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_file_is_replaced_whole_or_left_as_it_was()
    {
        var path = game.PathOf("new/folder/file.txt");
        Assert.True(FileUtils.CreateTextFile(path, "a longer first text"));
        Assert.True(FileUtils.CreateTextFile(path, "one\r\ntwo"));

        Assert.False(FileUtils.CopyFile(game.PathOf("missing"), path));
        Assert.Equal("one\ntwo\n", FileUtils.LoadTextFileByPath(path));
        Assert.Equal([path], PathUtils.GetDirectoryFilePath(game.PathOf("new")));

        // A directory in the place of the temporary ".part" file makes the write fail before the
        // real file is touched.
        Directory.CreateDirectory(path + ".part");
        Assert.False(FileUtils.CreateTextFile(path, "never stored"));
        Assert.Equal("one\ntwo\n", FileUtils.LoadTextFileByPath(path));
    }
}
