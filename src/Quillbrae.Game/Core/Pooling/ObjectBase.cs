namespace Quillbrae.Game.Core.Pooling;

/// <summary>Something that a pool keeps, under the name by which it is asked for.</summary>
abstract class ObjectBase(string? name, object target)
{
    public string Name { get; } = name ?? "";

    public object Target { get; } = target ?? throw new PoolException($"Target '{name}' is invalid.");

    public DateTimeOffset LastUseTime { get; set; } = Stage.Current.Clock.GetUtcNow();

    /// <summary>Whether the pool may let go of it while it isn't in use.</summary>
    public virtual bool CustomCanReleaseFlag => true;

    /// <summary>Whether the target was destroyed behind the pool's back.</summary>
    public virtual bool IsTargetDestroyed => false;

    public virtual void OnSpawn() { }

    public virtual void OnUnspawn() { }

    public abstract void Release(bool isShutdown);
}
