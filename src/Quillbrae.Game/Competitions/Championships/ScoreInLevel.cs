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

/// <summary>The points of unfinished levels, kept whole in one preference and rewritten after every change.</summary>
sealed class ScoreCache
{
    public const string PrefKey = "ChampionLevelScoreRecords";

    public List<ScoreInLevel> Records { get; } =
        MessageJson.Read<List<ScoreInLevel>>(UPlayerPrefs.GetString(PrefKey)) is { } stored ? [.. stored.OfType<ScoreInLevel>()] : [];

    public ScoreInLevel? Find(int champId, int level) =>
        Records.FirstOrDefault(record => record.champId == champId && record.level == level);

    public void Save() => UPlayerPrefs.SetString(PrefKey, JsonConvert.SerializeObject(Records));
}
