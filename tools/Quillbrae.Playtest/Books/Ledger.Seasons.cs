using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// Crown points and cups, by the books' own reckoning: points go to the season that was running when they were won, and an ended
/// season pays, when the profile opens, the cups of the highest crown its points reach and one more for every 5 points past it.
/// </summary>
sealed partial class Ledger
{
    const int PointsPerExtraCup = 5;

    readonly Dictionary<int, int> seasonPoints = [];
    readonly HashSet<int> paidSeasons = [];

    public int CrownPoints => seasonPoints.Values.Sum();

    public int Cups { get; private set; }

    /// <summary>Points won in a season that takes them; elsewhere they are lost, as the game drops them.</summary>
    public void WonCrownPoints(int seasonId, int points)
    {
        if (points <= 0)
            return;
        seasonPoints[seasonId] = seasonPoints.GetValueOrDefault(seasonId) + points;
        Earn(PropId.VictoryPoint, points);
    }

    /// <summary>The profile opened: every season over and not yet paid pays its cups.</summary>
    public void OpenedProfile(IEnumerable<int> endedSeasons)
    {
        var crowns = Rows<CrownConfig>().OrderBy(row => row.CrownPoint).ToList();
        foreach (var season in endedSeasons.Where(paidSeasons.Add))
        {
            var points = seasonPoints.GetValueOrDefault(season);
            var reached = crowns.LastOrDefault(row => row.CrownPoint <= points);
            var top = crowns.Count > 0 ? crowns[^1].CrownPoint : 0;
            Cups += (reached?.CrownCup ?? 0) + (points > top ? (points - top) / PointsPerExtraCup : 0);
        }
    }

    /// <exception cref="FaultException">The seasons hold other points, or the profile other cups, than the books.</exception>
    public void AuditSeasons()
    {
        var seasons = TournamentSeasonManager.Instance;
        foreach (var record in seasons.SeasonHistory)
        {
            var expected = seasonPoints.GetValueOrDefault(record.SeasonId);
            if (record.CrownPoint != expected)
                throw new FaultException($"The season {record.SeasonId} holds {record.CrownPoint} crown points, and {expected} were won in it.");
        }

        if (seasons.CrownCupTotal != Cups || UPlayerPrefs.GetInt(PrefKeys.TotalCrownCount) != Cups)
        {
            throw new FaultException(
                $"The profile holds {seasons.CrownCupTotal} cups ({UPlayerPrefs.GetInt(PrefKeys.TotalCrownCount)} shown), and {Cups} were earned.");
        }
    }
}
