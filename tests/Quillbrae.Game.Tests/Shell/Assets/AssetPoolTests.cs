/*
 * Checks that pooled objects are reused and that missing or late assets are handled without harm.
 * ObjectGroupManager lends answer items and ResourcesManager lends tiles, sprites and copies of
 * prefabs; both are reached through their shared instances, so the fixture and Init must come
 * before any test.
 */
using Quillbrae.Game.LevelPages.Answers;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Shell.Assets;

namespace Quillbrae.Game.Tests.Shell.Assets;

public sealed class AssetPoolTests : IDisposable
{
    readonly GameFixture game = new();

    /// <summary>
    /// The fixture field is initialised before this body runs, so the game is already there when
    /// the pools are set up.
    /// </summary>
    public AssetPoolTests() => ObjectGroupManager.Instance.Init();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_pool_hands_out_new_copies_until_one_comes_back()
    {
        var pools = ObjectGroupManager.Instance;
        var (first, second) = (pools.ObtainAnswerItemPrefab(), pools.ObtainAnswerItemPrefab());
        Assert.NotNull(first);
        Assert.NotSame(first, second);

        pools.ReleaseAnswerItemPrefab(first);

        // Getting the very same object back proves reuse; a fresh copy would pass a mere null
        // check.
        Assert.Same(first, pools.ObtainAnswerItemPrefab());
        Assert.Null(pools.ObtainGameObject("Nowhere"));
    }

    [Fact]
    public void A_tile_given_back_is_the_next_one_handed_out()
    {
        var resources = ResourcesManager.Instance;
        var tile = resources.LoadCellPrefab(Cell.Path);
        resources.UnloadCellPrefab(tile);

        Assert.Same(tile, resources.LoadCellPrefab(Cell.Path));
        Assert.False(tile!.IsDestroyed);
    }

    [Fact]
    public void What_is_missing_comes_back_empty_and_a_missing_picture_is_told_each_time()
    {
        var resources = ResourcesManager.Instance;
        Assert.Null(resources.Instantiate("UI/Nowhere"));
        Assert.Null(resources.LoadSprite("icons/nowhere"));
        Assert.Null(resources.LoadSprite("icons/nowhere"));

        // The whole list is compared, so the missing prefab must have logged nothing, and the
        // second request for the sprite must report again rather than stay silent.
        Assert.Equal(["LoadSprite icons/nowhereNot Found!", "LoadSprite icons/nowhereNot Found!"], game.Errors);
    }

    [Fact]
    public void A_copy_made_later_is_not_made_for_a_parent_that_has_gone()
    {
        var parent = game.Host.Stage.Root.Add(new Node("Parent"));
        List<Node?> delivered = [];
        ResourcesManager.Instance.InstantiateAsync(ObjectGroupManager.AnswerItemPath, parent, delivered.Add);
        // The parent goes before the game has run on, while the copy is still pending.
        parent.Destroy();
        game.Run(0.1f);

        // The callback must still come, exactly once and with null, so that a caller waiting for
        // it is not left hanging.
        Assert.Equal([null], delivered);
        Assert.Empty(game.Host.Stage.Root.FindAll<TextBgAdapter>());
    }
}
