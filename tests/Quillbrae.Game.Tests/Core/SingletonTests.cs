/*
 * Tests the lifetime of the two kinds of singleton: plain services, which SingletonPool ticks and
 * clears, and MonoSingleton services, which live as components in the scene. In both cases
 * Instance gives the same object until the pool is cleared or the game restarts, and a new one
 * afterwards.
 */
namespace Quillbrae.Game.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    readonly GameFixture game = GameFixture.WithoutData();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_plain_service_is_ticked_once_a_frame_and_made_anew_after_a_restart()
    {
        var first = Counter.Instance;
        Assert.Same(first, Counter.Instance);
        SingletonPool.Update(0);

        SingletonPool.Clear();
        // The pool is empty by now, so this tick doesn't reach the first counter, whose Ticks
        // stays at 1.
        SingletonPool.Update(0);

        Assert.Equal(1, first.Ticks);
        Assert.NotSame(first, Counter.Instance);
    }

    [Fact]
    public void A_second_service_in_the_scene_removes_itself_and_the_first_stays_until_the_scene_ends()
    {
        var first = Service.Instance;
        // The duplicate is already destroyed when AddComponent returns, and an error is logged.
        var second = Stage.Current.Root.Add(new Node()).AddComponent(new Service());

        Assert.Equal((true, true), (second.IsDestroyed, Service.IsInstanceUseful));
        Assert.Same(first, Service.Instance);
        Assert.Equal(["The class already has an instance. "], game.Errors);

        game.Restart();
        Assert.False(Service.IsInstanceUseful);
        Assert.NotSame(first, Service.Instance);
    }

    internal sealed class Service : MonoSingleton<Service>;

    sealed class Counter : Singleton<Counter>
    {
        public int Ticks { get; private set; }

        public override void Update(float delta) => Ticks++;
    }
}
