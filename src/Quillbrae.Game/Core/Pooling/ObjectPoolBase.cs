/*
 * Keeps pooled objects in the order they were registered, each with a count of how many times it
 * is handed out. A derived pool registers through Add and asks through Take; Unspawn brings an
 * object back, and it is free again once its count is 0. Registering, returning and setting the
 * capacity each end in Release, which trims what exceeds the capacity. Trimming by time happens
 * only while something keeps calling Update.
 */
namespace Quillbrae.Game.Core.Pooling;

/// <summary>The bookkeeping of a pool, whatever it holds. Beyond its capacity, the oldest objects out of use are released.</summary>
abstract class ObjectPoolBase(string name, bool allowMultiSpawn)
{
    const float ExpiryCheckSeconds = 5;

    readonly List<Entry> entries = [];
    float sinceRelease;
    float sinceExpiryCheck;

    public string Name => name;

    public abstract Type ObjectType { get; }

    /// <summary>Whether one object can be handed out several times at once.</summary>
    public bool AllowMultiSpawn => allowMultiSpawn;

    public int Count => entries.Count;

    public int CanReleaseCount => entries.Count(entry => entry.CanRelease);

    public float AutoReleaseInterval { get; set; }

    public int Capacity
    {
        get;
        set
        {
            field = value >= 0 ? value : throw new PoolException("Capacity is invalid.");
            Release();
        }
    }

    /// <summary>Seconds out of use after which <see cref="Update"/> releases an object.</summary>
    public float ExpireTime
    {
        get;
        set => field = value >= 0 ? value : throw new PoolException("ExpireTime is invalid.");
    }

    static DateTimeOffset Now => Stage.Current.Clock.GetUtcNow();

    public bool CanSpawn(string objectName) => Available(objectName) is not null;

    /// <summary>Takes back an object, given as itself or as its target.</summary>
    public void Unspawn(object target)
    {
        target = (target as ObjectBase)?.Target ?? target ?? throw new PoolException("Target is invalid.");
        var entry = entries.Find(entry => entry.Object.Target == target)
            ?? throw new PoolException($"Can not find target in object pool '{name}'.");
        if (entry.SpawnCount == 0)
            throw new PoolException("Spawn count is less than 0.");

        // The count still includes this use while OnUnspawn runs, so if that throws, the object
        // stays handed out. The trim comes last, when the object may already count as free: over
        // capacity, it can be released right here.
        entry.Object.OnUnspawn();
        entry.Object.LastUseTime = Now;
        entry.SpawnCount--;
        Release();
    }

    public void Release() => Release(Count - Capacity);

    /// <summary>
    /// Goes through the entries in order of registration, not of last use: with 5 entries and a
    /// capacity of 3, the first 2 that qualify go. An object in use doesn't qualify unless its
    /// target is destroyed, so the pool can stay above its capacity.
    /// </summary>
    public void Release(int toReleaseCount)
    {
        sinceRelease = 0;
        if (toReleaseCount > 0)
            Drop(entries.Where(entry => entry.CanRelease || entry.Object.IsTargetDestroyed).Take(toReleaseCount), isShutdown: false);
    }

    public void ReleaseAllUnused() => Release(int.MaxValue);

    public ObjectInfo[] GetAllObjectInfos() => [.. entries.Select(entry => entry.Info)];

    public void Update(float realSeconds)
    {
        sinceRelease += realSeconds;
        sinceExpiryCheck += realSeconds;
        // The expiry check goes first, and a capacity trim due in the same call waits for the next
        // one. With an ExpireTime of 60, an idle object goes after roughly 60 to 65 seconds.
        if (sinceExpiryCheck > ExpiryCheckSeconds)
        {
            sinceExpiryCheck = 0;
            Drop(entries.Where(entry => entry.CanRelease && (Now - entry.Object.LastUseTime).TotalSeconds > ExpireTime), isShutdown: true);
        }
        else if (sinceRelease >= AutoReleaseInterval)
        {
            Release();
        }
    }

    public void Shutdown() => Drop(entries, isShutdown: true);

    protected void Add(ObjectBase pooled, bool spawned)
    {
        entries.Add(new Entry(pooled ?? throw new PoolException("Object is invalid.")));
        // Handing out comes before the trim, so a new object already in use survives even a
        // capacity of 0, whereas a free one could be released at once.
        if (spawned)
            HandOut(entries[^1]);
        Release();
    }

    protected ObjectBase? Take(string objectName) => Available(objectName) is { } entry ? HandOut(entry) : null;

    static ObjectBase HandOut(Entry entry)
    {
        entry.SpawnCount++;
        entry.Object.LastUseTime = Now;
        entry.Object.OnSpawn();
        return entry.Object;
    }

    Entry? Available(string objectName) => entries.Find(entry =>
        (allowMultiSpawn || entry.SpawnCount == 0) && entry.Object.Name == objectName && !entry.Object.IsTargetDestroyed);

    void Drop(IEnumerable<Entry> dropped, bool isShutdown)
    {
        // The copy is needed because the queries passed in read the entries lazily while this loop
        // removes from them.
        foreach (var entry in dropped.ToList())
        {
            entries.Remove(entry);
            entry.Object.Release(isShutdown);
        }
    }

    sealed class Entry(ObjectBase pooled)
    {
        public ObjectBase Object => pooled;

        public int SpawnCount { get; set; }

        public bool CanRelease => SpawnCount == 0 && pooled.CustomCanReleaseFlag;

        public ObjectInfo Info => new(pooled.Name, pooled.CustomCanReleaseFlag, pooled.LastUseTime, SpawnCount);
    }
}
