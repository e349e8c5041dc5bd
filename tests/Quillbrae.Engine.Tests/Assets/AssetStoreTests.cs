/*
 * Checks that the asset store answers null for what it can't load or may not reach, and that
 * templates build separate copies. The first test writes its own files under the host's data
 * folder; the second registers the templates of this assembly, among them the nested Page.
 */
namespace Quillbrae.Engine.Tests.Assets;

public sealed class AssetStoreTests : StageFixture
{
    [Fact]
    public void What_is_missing_damaged_or_outside_the_folder_is_null()
    {
        string folder = Path.Combine(Host.Folders.Data, "content");
        // The last file really exists, beside the folder, so its null comes from lying outside and
        // not from being absent.
        foreach (string file in (string[])["art/bad.skp", "sound/bad.wav", "../secret"])
        {
            string path = Path.GetFullPath(file, folder);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "RIFF????WAVEdata????");
        }

        using var assets = new AssetStore(folder);
        // The bytes can be read, so the null sprite below comes from decoding and not from a
        // missing file.
        Assert.NotNull(assets.ReadBytes("art/bad.skp"));
        Assert.Null(assets.LoadSprite("bad"));
        Assert.Null(assets.LoadSprite("none"));
        Assert.Null(assets.LoadSound("bad"));
        Assert.Null(assets.ReadBytes("../secret"));
        Assert.Null(Sprite.Decode("bad", "no picture"u8));
    }

    [Fact]
    public void A_template_gives_a_new_copy_each_time_with_the_component_that_brought_it()
    {
        var templates = Stage.Assets.Templates;
        templates.RegisterAll(typeof(Page).Assembly);
        var view = templates.Create("tests/page")!;
        // The copy is not live, since nothing has added it to the stage yet.
        Assert.Equal(("View", false), (view.Get<Page>()!.Node.Name, view.IsLive));
        Assert.NotSame(view, templates.Create("tests/page"));
        Assert.Null(templates.Create("tests/none"));
    }

    [Template("tests/page")]
    sealed class Page : Component, ITemplateRoot
    {
        public Node CreateNode() => new("View");
    }
}
