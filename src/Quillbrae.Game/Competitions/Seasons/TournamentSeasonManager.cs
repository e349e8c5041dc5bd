using Quillbrae.Game.Data.Config.Competitions;

namespace Quillbrae.Game.Competitions.Seasons;

/// <summary>Seasons and their crowns.</summary>
[Placeholder]
sealed class TournamentSeasonManager : MonoSingleton<TournamentSeasonManager>
{
    public int DoRewardCrownPoint(int crownPoint, bool isCompensate) => 0;

    public int GetCurSeasonCrownLevel() => 0;

    public void Init() { }

    public TournamentSeasonData? CurSeasonData => null;

    public bool ShowRedPoint() => false;

    public Sprite? GetSmallCrownIcon(int seasonId, int level) => null;

    public Node? GetCrownIcon(int seasonId, int level) => null;

    public TournamentSeasonData? GetPendingCompleteSeasonData() => null;

    public int DoCompleteSeason() => 0;

    public SeasonConfig? GetSeasonConfig(int id) => null;

    public string FormatTimeStr(DateTime start, DateTime end) => "";

    public bool NewSeasonPrompt { get; set; }
}
