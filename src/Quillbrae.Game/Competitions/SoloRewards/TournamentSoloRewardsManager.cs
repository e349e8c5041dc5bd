/*
 * Keeps the solo track's progress as one saved integer and works out the gifts from the config
 * rows on demand. Init must run first, since it reads the track's end into MaxScore and reads it
 * again whenever the online tables load. The counter and the rows are not cached, so each query
 * sees their present values.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.Competitions.SoloRewards;

/// <summary>A track of finished levels with gift boxes along it: the counter, and the rows that place the boxes.</summary>
sealed class TournamentSoloRewardsManager : Singleton<TournamentSoloRewardsManager>
{
    public const string TOURNAMENT_SOLO_REWARDS_SCORE_KEY = "TournamentSoloRewardsScore";

    Subscription? reload;

    /// <summary>The end of the track: the last row's level count.</summary>
    public int MaxScore { get; private set; } = 1;

    public int CurrentScore => DataManager.Instance.GetInt(TOURNAMENT_SOLO_REWARDS_SCORE_KEY);

    /// <summary>
    /// At or past the end, because AddScore sets no upper limit on the counter.
    /// </summary>
    public bool ClaimedAllRewards => CurrentScore >= MaxScore;

    public bool TournamentIsOpening => ChampionshipManager.Instance.IsOnProgressing();

    public void Init()
    {
        ReadMaxScore();
        // A repeated Init keeps the existing subscription instead of adding a second one.
        reload ??= GameEvents.E_LOADED_ONLINE_DB.Listen(ReadMaxScore);
    }

    public override void Dispose()
    {
        reload?.Dispose();
        base.Dispose();
    }

    public void AddScore() => DataManager.Instance.AddInt(TOURNAMENT_SOLO_REWARDS_SCORE_KEY, 1);

    public void Reset() => DataManager.Instance.SetInt(TOURNAMENT_SOLO_REWARDS_SCORE_KEY, 0);

    /// <summary>The gift that the counter has just reached, if any.</summary>
    public TournamentSoloRewardsConfig? GetCurrentGift() => GetCurrentGift(CurrentScore);

    /// <summary>
    /// Only an exact match counts: with boxes at 3 and 8, a score of 3 gives the first and 4 gives
    /// null.
    /// </summary>
    public TournamentSoloRewardsConfig? GetCurrentGift(int score) => Rows().FirstOrDefault(row => row.levelCount == score);

    public List<TournamentSoloRewardsConfig> GetTheRestGifts() => GetTheRestGifts(CurrentScore);

    /// <summary>
    /// Strictly greater, so a box just reached is no longer among the rest.
    /// </summary>
    public List<TournamentSoloRewardsConfig> GetTheRestGifts(int score) => [.. Rows().Where(row => row.levelCount > score)];

    public static List<PropLocalData> GiftsOf(TournamentSoloRewardsConfig row) => CommonMethod.ParsePropString(row.rewardIDs, row.rewardCounts, '&');

    static TournamentSoloRewardsConfig[] Rows() => DataManager.Instance.SelectConfigArrayT<TournamentSoloRewardsConfig>("Id >= 0");

    void ReadMaxScore()
    {
        // Takes the last row as the end, so the rows must come in ascending level count.
        if (Rows() is [.., var last])
            MaxScore = last.levelCount;
        else
        {
            Log.Error("no TournamentSoloRewardsConfig");
            // Stays above zero because the bar divides by it to place boxes.
            MaxScore = 1;
        }
    }
}
