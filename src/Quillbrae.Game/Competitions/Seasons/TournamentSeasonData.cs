using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Competitions.Seasons;

/// <summary>Where a season stands for the player. Cups are paid once, on the way from <see cref="End"/> to <see cref="Complete"/>.</summary>
enum SeasonState
{
    CommingSoon = 0,
    Running = 1,
    End = 2,
    Complete = 3,
}

/// <summary>The player's crown in one season.</summary>
sealed class TournamentSeasonData : SyncBase
{
    public TournamentSeasonData() { }

    public TournamentSeasonData(int seasonId, SeasonState state) : this(seasonId, 0, 0, state) { }

    public TournamentSeasonData(int seasonId, int crownLevel, int crownPoint, SeasonState state) =>
        (SeasonId, CrownLevel, CrownPoint, SeasonState) = (seasonId, crownLevel, crownPoint, (int)state);

    [Sync(0)] public int SeasonId { get; set; }
    [Sync(1)] public int CrownLevel { get; set; }
    [Sync(2)] public int CrownPoint { get; set; }
    [Sync(3)] public int SeasonState { get; set; }

    public SeasonState State => (SeasonState)SeasonState;

    public override bool IsOnePerKey => true;

    /// <summary>
    /// More crown points than a season gives: its championships pay a few points for a place, its pass and compensations a few
    /// more, for weeks.
    /// </summary>
    public const int MostCrownPoints = 1_000_000;

    public override IEnumerable<(string Column, string Damage)> FindDamagedValues()
    {
        if (CrownPoint is < 0 or > MostCrownPoints)
            yield return (nameof(CrownPoint), $"CrownPoint holds {CrownPoint}, where a season gives from 0 to {MostCrownPoints}");
        if (CrownLevel < 0)
            yield return (nameof(CrownLevel), $"CrownLevel holds {CrownLevel}, which is below 0");
    }

    /// <summary>
    /// Points that can't be true begin again at zero with their crown, levels below zero at zero, and the season stays, so that its
    /// cups are paid for what it holds.
    /// </summary>
    public override IEnumerable<(string Column, object Value)> Mends(Quillbrae.Game.Data.Sqlite.SQLite3Operate save)
    {
        var damaged = FindDamagedValues().Select(value => value.Column).ToList();
        if (damaged.Contains(nameof(CrownPoint)) && !damaged.Contains(nameof(CrownLevel)))
            damaged.Add(nameof(CrownLevel));
        return damaged.Select(column => (column, (object)0));
    }

    /// <summary>Points are taken while the season runs, and after its end until its cups are paid.</summary>
    public bool TakesPoints => State is Seasons.SeasonState.Running or Seasons.SeasonState.End;

    public void UpdateCrownPoint(int points, Func<int, int> levelOf)
    {
        CrownPoint += points;
        CrownLevel = levelOf(CrownPoint);
        OnSyncOne(2, CrownPoint);
        DataManager.Instance.Writer.Store(this);
    }

    public void UpdateState(SeasonState state)
    {
        SeasonState = (int)state;
        OnSyncOne(3, SeasonState);
        DataManager.Instance.Writer.Store(this);
    }

    public void UpdateCrownCupLevel(int level)
    {
        CrownLevel = level;
        OnSyncOne(1, CrownLevel);
        DataManager.Instance.Writer.Store(this);
    }
}

/// <summary>The last award of crown points, which the crown display has yet to play.</summary>
readonly record struct CrownUpgradeData(int rewardedCrownPoint, int levelDiff)
{
    public static CrownUpgradeData Empty => default;
}

/// <summary>The seasons as the cloud keeps them, each keyed "ID_" and its id.</summary>
sealed class TournamentSeasonSyncData : Online.CloudSave.SyncDataBase
{
    public const string KEY_SEASONS = "Seasons";

    public Dictionary<string, SeasonSyncData> Seasons { get; set; } = [];
}

/// <summary>One season as the cloud keeps it.</summary>
sealed record SeasonSyncData(int SeasonId, int CrownLevel, int CrownPoint, int SeasonState)
{
    public static SeasonSyncData From(TournamentSeasonData row) => new(row.SeasonId, row.CrownLevel, row.CrownPoint, row.SeasonState);
}
