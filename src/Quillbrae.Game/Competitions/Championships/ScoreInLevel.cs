using Newtonsoft.Json;
using Quillbrae.Game.Online.Messages;

namespace Quillbrae.Game.Competitions.Championships;

/// <summary>The points earned in one level that is not finished yet.</summary>
sealed class ScoreInLevel
{
    public int champId { get; set; }
    public int score { get; set; }
    public int level { get; set; }
    public int isLevelFinished { get; set; }
}

/// <summary>
/// The points of a championship's unfinished levels. They live in the championship's own record of the save, beside its total,
/// so that the win of a level moves them into the total in one write, whenever the game is killed.
/// </summary>
sealed class ScoreCache
{
    /// <summary>Where an older game kept them, for every championship at once, in the preferences.</summary>
    public const string PrefKey = "ChampionLevelScoreRecords";

    readonly ChampionshipRecord record;

    public ScoreCache(ChampionshipRecord record)
    {
        this.record = record;
        Records = record.LevelScores.Length > 0 ? Parse(record.LevelScores) : [];
    }

    public List<ScoreInLevel> Records { get; }

    /// <summary>Whether the older game's preference still holds points of this championship, to be taken into its record.</summary>
    public bool TakeOlderPoints()
    {
        var older = Parse(UPlayerPrefs.GetString(PrefKey));
        var own = older.FindAll(score => score.champId == record.ChampId);
        if (own.Count == 0)
            return false;
        if (Records.Count == 0)
            Records.AddRange(own);
        return true;
    }

    /// <summary>Forgets what the older game's preference held of this championship, once its record is stored.</summary>
    public void ForgetOlderPoints()
    {
        var rest = Parse(UPlayerPrefs.GetString(PrefKey)).FindAll(score => score.champId != record.ChampId);
        if (rest.Count == 0)
            UPlayerPrefs.DeleteKey(PrefKey);
        else
            UPlayerPrefs.SetString(PrefKey, JsonConvert.SerializeObject(rest));
    }

    public ScoreInLevel? Find(int champId, int level) =>
        Records.FirstOrDefault(record => record.champId == champId && record.level == level);

    /// <summary>Puts the points into the record, for the caller to store with whatever else changed.</summary>
    public void WriteInto() => record.LevelScores = Records.Count == 0 ? "" : JsonConvert.SerializeObject(Records);

    static List<ScoreInLevel> Parse(string text) =>
        text.Length > 0 && MessageJson.Read<List<ScoreInLevel>>(text) is { } stored ? [.. stored.OfType<ScoreInLevel>()] : [];
}
