using Quillbrae.Game.Ui.StandIns;
using Quillbrae.Playtest.Touring;

namespace Quillbrae.Playtest.Sessions;

/// <summary>
/// Checks after every frame of a session what must always hold, and throws a <see cref="FaultException"/> out of the step where it
/// doesn't. It empties the host's log as it reads it, so that a long run keeps nothing.
/// </summary>
sealed class Watchdog
{
    const int LongestLockSeconds = 20;

    static readonly int[] Belongings = [PropId.Coins, PropId.Spyglass, PropId.Shuffle, PropId.Hint];

    readonly GameSession game;
    List<LogEntry> log;
    int lockedFrames;
    int stillFrames;

    public Watchdog(GameSession game)
    {
        (this.game, log) = (game, game.Host.Log);
        game.Stepped += CheckFrame;
    }

    public long Frames { get; private set; }
    public TimeSpan GameTimeSpent => TimeSpan.FromSeconds(Frames / GameTime.FramesPerSecond);

    /// <summary>The keys of the pages that have been on top.</summary>
    public HashSet<string> Pages { get; } = [];

    /// <summary>Quits, since the way out can throw too.</summary>
    public void SeeOff()
    {
        game.Quit();
        ReadLog();
    }

    void CheckFrame()
    {
        Frames++;

        // After a restart this is still the log of the run before, with whatever went wrong as that ended.
        ReadLog();
        log = game.Host.Log;
        ReadLog();

        if (game.CurrentPage is [_, ..] page)
            Pages.Add(page);

        // Under the login's own sheet the game stands still, as under a real login dialogue, and a page that was opening then waits
        // with it: its lock counts again once the sheet has answered. A wiped save stands still for the restart. A game that stands
        // still otherwise is stuck.
        bool standsStill = game.Host.Stage.Time.Scale == 0;
        bool underSheet = standsStill && game.Host.Stage.Root.FindAll<FacebookSheet>().Any(sheet => sheet.IsLive);
        stillFrames = standsStill && !underSheet && game.IsSaveOpen ? stillFrames + 1 : 0;
        if (stillFrames >= LongestLockSeconds * GameTime.FramesPerSecond)
            throw new FaultException($"The game has stood still for {LongestLockSeconds} s with no login sheet over it, on the page {game.CurrentPage}.");
        lockedFrames = !game.IsInputLocked ? 0 : underSheet ? lockedFrames : lockedFrames + 1;
        if (lockedFrames >= LongestLockSeconds * GameTime.FramesPerSecond)
            throw new FaultException($"The input has been locked for {LongestLockSeconds} s on the page {game.CurrentPage}.");

        foreach (int propId in Belongings)
        {
            if (game.IsSaveOpen && DataManager.Player.GetPropCount(propId) is < 0 and var count)
                throw new FaultException($"The player holds {count} of the prop {propId}.");
        }
    }

    void ReadLog()
    {
        if (log.Count > 0 && Inspection.OfLog(log).FirstOrDefault() is { } fault)
            throw new FaultException(fault);
        log.Clear();
    }
}
