using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Crashing;

/// <summary>The moments of a championship's claim at which <see cref="CrashCommand"/> can have the game killed.</summary>
enum ChampionshipWindow
{
    /// <summary>The prize is written down in the save and the award asked of the server, whose answer hasn't been heard.</summary>
    AwardAsked,

    /// <summary>The prize is paid and struck off, and the reward's pages haven't closed yet.</summary>
    Paid,
}

/// <summary>
/// Plays a level of the championship that runs, so as to join it, moves the clock past its end, and claims the prize of the rank
/// that the server gives. Settling, it leaves the start to claim again what it still has written down.
/// </summary>
sealed class HeldChampionship(GameSession game, ChampionshipWindow window, bool settling) : HeldClaim(game, settling)
{
    bool ended, asked;

    static ChampionshipManager Championship => ChampionshipManager.Instance;

    static bool IsReady => DataManager.HasInstance && DataManager.Instance.IsReady && ChampionshipManager.HasInstance;

    public override bool Plays => !Settling && !ended && IsReady && !Joined;

    // The server has put the player in a room and heard their score.
    static bool Joined => Championship.HaveJoinChampion() && Championship.ServerScore > 0;

    public override void MaybeAct()
    {
        if (Settling || !IsReady || Game.IsInputLocked)
            return;
        if (!ended && Joined && Championship.IsOnProgressing())
        {
            ended = true;
            MoveClock(TimeSpan.FromSeconds(Championship.GetLeftTime2Ending() + 60));
            GameManager.Instance.GetServerTime(_ => { });
        }
        else if (ended && !asked && Championship.HaveUnClaimedReward())
        {
            asked = true;
            Championship.DoReward(null);

            // The host settles the server's answer within the frame, so the moment between is caught here, before the next.
            if (window == ChampionshipWindow.AwardAsked && ChampionshipClaim.Pending is { } pending)
                Hold(window, $"{pending.chamId} {pending.award}");
        }
    }

    public override void AfterFrame()
    {
        if (IsReady && asked && window == ChampionshipWindow.Paid && ChampionshipClaim.Pending is null && !Championship.HaveUnClaimedReward())
            Hold(window, $"{Championship.ChampId}");
    }
}
