using Quillbrae.Game.Core.Pooling;

namespace Quillbrae.Game.Shell.Assets;

/// <summary>A named pool of copies of templates. A copy comes back as it was left, so whoever obtains one sets it up whole.</summary>
sealed class ObjectGroup(
    string name,
    string defaultPath,
    int capacity = ObjectPoolManager.DefaultCapacity,
    float? autoReleaseInterval = null,
    float expireTime = ObjectPoolManager.DefaultExpireTime,
    bool canRelease = true)
{
    readonly ObjectPool<TemplateInstanceObject> pool =
        ObjectPoolManager.Instance.CreateSingleSpawnObjectPool<TemplateInstanceObject>(name, capacity, expireTime, autoReleaseInterval);

    /// <param name="path">Empty for the group's own template.</param>
    public Node? ObtainPrefabInstance(string path = "")
    {
        path = path.Length > 0 ? path : defaultPath;
        if (pool.Spawn(path) is { } spare)
            return spare.Instance;

        var copy = ResourcesManager.Instance.Instantiate(path);
        if (copy is not null)
            pool.Register(new TemplateInstanceObject(path, copy, canRelease), spawned: true);
        return copy;
    }

    public void ReleasePrefabInstance(Node? copy)
    {
        if (copy is null)
            return;
        copy.KillTweens();
        pool.Unspawn(copy);
    }
}
