using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Online.Http;

/// <summary>The network counts as reachable while our server answers. Asking gives what is known, and never waits.</summary>
static class NetworkCheckUtility
{
    public static bool Reachable() => Reachability.Instance.ServerAnswers;

    public static bool NotReachable() => !Reachable();
}
