namespace Quillbrae.Game.Core.Pooling;

/// <summary>Ask with <see cref="Spawn"/>; when that gives nothing, build an object and <see cref="Register"/> it as spawned.</summary>
sealed class ObjectPool<T>(string name, bool allowMultiSpawn) : ObjectPoolBase(name, allowMultiSpawn) where T : ObjectBase
{
    public override Type ObjectType => typeof(T);

    public void Register(T pooled, bool spawned) => Add(pooled, spawned);

    /// <summary>The oldest free object of that name, if there is one.</summary>
    public T? Spawn(string objectName) => (T?)Take(objectName);
}
