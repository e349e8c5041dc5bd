namespace Quillbrae.Game.Core.Pooling;

/// <summary>A pooled object's state at one moment.</summary>
readonly record struct ObjectInfo(string Name, bool CustomCanReleaseFlag, DateTimeOffset LastUseTime, int SpawnCount)
{
    public bool IsInUse => SpawnCount > 0;
}
