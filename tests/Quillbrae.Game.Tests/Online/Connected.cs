using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Tests.Online;

static class Connected
{
    /// <summary>For <see cref="GameFixture"/>: launches as a host does, with the data folder's settings and identity.</summary>
    public static Action<HeadlessHost> To(Uri server, bool offline = false) => host =>
        host.Stage.Provide(GameEnvironment.Load(host.Folders.Data, server: null, offline, () => server) with { Notifier = null });

    /// <summary>Steps until no request or download is under way.</summary>
    public static void Settle(this GameFixture game)
    {
        game.Host.Step();
        game.Host.RunUntil(() => game.Host.Stage.Background.IsIdle);
    }
}
