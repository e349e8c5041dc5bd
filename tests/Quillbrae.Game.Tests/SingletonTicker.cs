namespace Quillbrae.Game.Tests;

/// <summary>Ticks the plain singletons, as the application does.</summary>
sealed class SingletonTicker : Component
{
    protected override void OnUpdate(float delta) => SingletonPool.Update(delta);
}
