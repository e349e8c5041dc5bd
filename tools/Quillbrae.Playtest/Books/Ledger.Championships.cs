using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Crashing;

namespace Quillbrae.Playtest.Books;

sealed partial class Ledger
{
    readonly HashSet<int> championshipsBooked = [];

    /// <summary>
    /// Books the prizes of the championships that our server has recorded as claimed by this installation, each once. A claim
    /// whose payment the game still has written down, waiting for its answer, is booked once it is paid.
    /// </summary>
    public void ClaimedChampionships(IEnumerable<(int ChamId, string Award, int WinPoints)> claims)
    {
        var pending = ChampionshipClaim.Pending?.chamId;
        foreach (var (chamId, award, winPoints) in claims)
        {
            if (chamId == pending || !championshipsBooked.Add(chamId))
                continue;
            foreach (var item in ChampionshipAwards.Items(award))
                Earn(item.Id, item.Count);

            // The crown points go to the season that runs as the prize is taken.
            if (winPoints > 0 && SeasonRunningAt(GameManager.ServerTime) is { } season)
                WonCrownPoints(season, winPoints);
        }
    }

    static int? SeasonRunningAt(DateTime now) => Rows<SeasonConfig>()
        .Where(row => Parse(row.StartTime) <= now && now < Parse(row.EndTime))
        .Select(row => (int?)row.Id)
        .FirstOrDefault();

    static DateTime Parse(string date) =>
        DateTime.ParseExact(date, "yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>What the embedded server of the game's data folder says this installation has claimed, and what each claim won.</summary>
    public static List<(int ChamId, string Award, int WinPoints)> ChampionshipClaimsIn(string dataFolder) => ChampionshipClaimsOf(Path.Combine(dataFolder, "server"));

    /// <summary>The same, of a server that keeps its store in that folder.</summary>
    public static List<(int ChamId, string Award, int WinPoints)> ChampionshipClaimsOf(string serverFolder)
    {
        string database = Path.Combine(serverFolder, "Server.db");
        if (!File.Exists(database))
            return [];
        try
        {
            var device = NativeBridge.GetUserId().Replace("'", "''", StringComparison.Ordinal);
            return [.. Sqlite.Rows(database, $"SELECT ChamId, Award, WinPoints FROM ChampionshipEntries WHERE DeviceId = '{device}' AND Claimed = 1", readOnly: true)
                .Select(row => ((int)(long)row[0]!, row[1] as string ?? "", row[2] is long points ? (int)points : 0))];
        }
        catch (InvalidDataException)
        {
            // No championship has been played there yet.
            return [];
        }
    }
}
