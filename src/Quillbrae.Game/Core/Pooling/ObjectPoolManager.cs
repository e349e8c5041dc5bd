/*
 * Creates pools and holds them by name, so that a name leads to one pool until that pool is
 * destroyed. Both public factories go through Create, which rejects an empty name or one already
 * taken. Calls that concern all pools walk a copy of the collection, so a pool may be added or
 * removed along the way.
 */
namespace Quillbrae.Game.Core.Pooling;

/// <summary>The pools, by name. They end with the scene, and are trimmed by time only when <see cref="UpdatePools"/> is called.</summary>
sealed class ObjectPoolManager : MonoSingleton<ObjectPoolManager>
{
    public const int DefaultCapacity = int.MaxValue;
    /// <summary>
    /// With this default, no object gets old enough to expire. It also serves as the release
    /// interval unless another is given, which leaves the trimming to the capacity, at each
    /// registration and return.
    /// </summary>
    public const float DefaultExpireTime = float.MaxValue;

    readonly Dictionary<string, ObjectPoolBase> pools = [];

    public int Count => pools.Count;

    /// <summary>The release interval is the expiry time unless it is given.</summary>
    public ObjectPool<T> CreateSingleSpawnObjectPool<T>(
        string name, int capacity = DefaultCapacity, float expireTime = DefaultExpireTime, float? autoReleaseInterval = null)
        where T : ObjectBase =>
        Create<T>(name, allowMultiSpawn: false, capacity, expireTime, autoReleaseInterval ?? expireTime);

    public ObjectPool<T> CreateMultiSpawnObjectPool<T>(string name, int capacity = DefaultCapacity, float expireTime = DefaultExpireTime)
        where T : ObjectBase =>
        Create<T>(name, allowMultiSpawn: true, capacity, expireTime, autoReleaseInterval: expireTime);

    public bool HasObjectPool(string name) => GetObjectPool(name) is not null;

    public ObjectPoolBase? GetObjectPool(string name) =>
        string.IsNullOrEmpty(name) ? throw new PoolException("Full name is invalid.") : pools.GetValueOrDefault(name);

    public ObjectPoolBase[] GetAllObjectPools() => [.. pools.Values];

    /// <summary>
    /// Goes by the pool's name: what ends is the pool held here under that name, and the result is
    /// false if there is none.
    /// </summary>
    public bool DestroyObjectPool(ObjectPoolBase pool) =>
        DestroyObjectPool((pool ?? throw new PoolException("Object pool is invalid.")).Name);

    public bool DestroyObjectPool(string name)
    {
        GetObjectPool(name)?.Shutdown();
        return pools.Remove(name);
    }

    public void Release() => Array.ForEach(GetAllObjectPools(), pool => pool.Release());

    public void ReleaseAllUnused() => Array.ForEach(GetAllObjectPools(), pool => pool.ReleaseAllUnused());

    public void UpdatePools(float realSeconds) => Array.ForEach(GetAllObjectPools(), pool => pool.Update(realSeconds));

    /// <summary>
    /// Each step removes a pool from the dictionary, which only the copied array makes possible
    /// during the walk.
    /// </summary>
    public void Shutdown() => Array.ForEach(GetAllObjectPools(), pool => DestroyObjectPool(pool));

    ObjectPool<T> Create<T>(string name, bool allowMultiSpawn, int capacity, float expireTime, float autoReleaseInterval)
        where T : ObjectBase
    {
        if (HasObjectPool(name))
            throw new PoolException($"Already exist object pool '{name}'.");

        // A negative capacity or expiry time throws in the initialiser, before the pool is added,
        // so the name stays free.
        var pool = new ObjectPool<T>(name, allowMultiSpawn)
        {
            Capacity = capacity,
            ExpireTime = expireTime,
            AutoReleaseInterval = autoReleaseInterval,
        };
        pools.Add(name, pool);
        return pool;
    }
}
