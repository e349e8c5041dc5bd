/*
 * Tests how an object pool lends its instances and when it destroys them. The pool holds 2 and
 * comes from the ObjectPoolManager singleton, so the game fixture has to exist first; as a field
 * initializer it runs before the constructor's body. Register adds a tile that already counts as
 * lent, so Spawn can't hand it out until it has been returned.
 */
using Quillbrae.Game.Core.Pooling;

namespace Quillbrae.Game.Tests.Core;

public sealed class ObjectPoolTests : IDisposable
{
    readonly GameFixture game = GameFixture.WithoutData();
    readonly ObjectPool<TemplateInstanceObject> pool;

    public ObjectPoolTests() => pool = ObjectPoolManager.Instance.CreateSingleSpawnObjectPool<TemplateInstanceObject>("tiles", capacity: 2);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void Beyond_its_capacity_a_pool_destroys_what_is_returned_and_releasable(bool canRelease, int kept)
    {
        Node[] tiles = [Register(canRelease), Register(canRelease), Register(canRelease)];

        // Three tiles exceed the capacity of 2, so a releasable one is destroyed on return; one
        // that isn't releasable stays and the count remains 3.
        pool.Unspawn(tiles[0]);

        Assert.Equal(kept, pool.Count);
        Assert.Equal([canRelease, false, false], tiles.Select(tile => tile.IsDestroyed));
    }

    [Fact]
    public void An_instance_has_one_holder_at_a_time_and_none_once_destroyed()
    {
        var tile = Register(canRelease: true);
        Assert.Null(pool.Spawn("tile"));

        pool.Unspawn(tile);
        Assert.False(tile.Active);
        Assert.Throws<PoolException>(() => pool.Unspawn(tile));
        Assert.Same(tile, pool.Spawn("tile")?.Instance);
        Assert.True(tile.Active);

        pool.Unspawn(tile);
        // Destroyed while it lies in the pool, the tile must not be handed out again.
        tile.Destroy();
        Assert.Null(pool.Spawn("tile"));
    }

    Node Register(bool canRelease)
    {
        var tile = new Node("tile");
        pool.Register(new TemplateInstanceObject("tile", tile, canRelease), spawned: true);
        return tile;
    }
}
