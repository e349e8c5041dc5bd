using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Puzzle.Board.Records;

/// <summary>Times the search for the next answer.</summary>
sealed class SearchClock
{
    DateTime? begin;
    double carriedSeconds;

    public void Start() => begin = GameManager.ServerTime;

    /// <summary>The player has left the level: the search so far is added to the next answer that is found.</summary>
    public void Suspend()
    {
        carriedSeconds += Elapsed();
        begin = null;
    }

    /// <summary>Leaves out time that the application spent paused.</summary>
    public void Postpone(TimeSpan pause) => begin += pause;

    /// <summary>The seconds that the answer took. The next search begins.</summary>
    public double Lap()
    {
        double seconds = carriedSeconds + Elapsed();
        carriedSeconds = 0;
        Start();
        return seconds;
    }

    /// <summary>The level is won, and there is nothing to search for.</summary>
    public void Stop() => begin = null;

    double Elapsed() => (GameManager.ServerTime - begin)?.TotalSeconds ?? 0;
}
