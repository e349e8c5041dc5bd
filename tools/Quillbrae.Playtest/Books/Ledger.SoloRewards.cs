using Quillbrae.Game.Competitions.SoloRewards;
using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

sealed partial class Ledger
{
    int soloLevelsBooked;

    /// <summary>
    /// Books the boxes of the solo track that the saved count of levels has passed since the last look, each once, from the
    /// track's table: a box is owed from the write that counts the level reaching it.
    /// </summary>
    void CountSoloGifts()
    {
        var counted = DataManager.Instance.GetInt(TournamentSoloRewardsManager.TOURNAMENT_SOLO_REWARDS_SCORE_KEY);
        if (counted < soloLevelsBooked)
            throw new FaultException($"The solo track counts {counted} levels, after {soloLevelsBooked}.");
        foreach (var row in Rows<TournamentSoloRewardsConfig>().Where(row => row.levelCount > soloLevelsBooked && row.levelCount <= counted))
        {
            var ids = row.rewardIDs.Split('&');
            var counts = row.rewardCounts.Split('&');
            for (int i = 0; i < ids.Length; i++)
                Earn(int.Parse(ids[i], System.Globalization.CultureInfo.InvariantCulture), int.Parse(counts[i], System.Globalization.CultureInfo.InvariantCulture));
        }

        soloLevelsBooked = counted;
    }

    /// <summary>For a save taken over as it stands: the boxes that it has passed are behind it.</summary>
    void TakeOverSoloGifts() => soloLevelsBooked = DataManager.Instance.GetInt(TournamentSoloRewardsManager.TOURNAMENT_SOLO_REWARDS_SCORE_KEY);
}
