using System.Net;
using Quillbrae.Engine.Web;

namespace Quillbrae.Game.Platform.Http;

/// <summary>Whether our server answered last time. The game's own requests tell; when there are none, a small probe does.</summary>
sealed class Reachability : Singleton<Reachability>
{
    const int ProbeTimeoutSeconds = 3;
    const double SecondsBetweenProbesWhenUp = 30;
    const double SecondsBetweenProbesWhenDown = 5;

    double nextProbeAt;

    public bool ServerAnswers { get; private set; }

    static double Now => Stage.Current.Time.Realtime;

    public void Witness(WebReply reply)
    {
        // A refusal is an answer; a 5xx is how a proxy says that there is nobody behind it.
        ServerAnswers = reply.Status is > 0 and < (int)HttpStatusCode.InternalServerError;
        nextProbeAt = Now + (ServerAnswers ? SecondsBetweenProbesWhenUp : SecondsBetweenProbesWhenDown);
    }

    public override void Update(float delta)
    {
        if (Now < nextProbeAt)
            return;

        nextProbeAt = double.PositiveInfinity;
        var probe = NetRequest.Get(GameEnvironment.Current.Addresses.GameServer(""));
        NetAPI.Instance.StartTask(NetAPI.Send(probe, ProbeTimeoutSeconds, onEnded: _ => { }));
    }
}
