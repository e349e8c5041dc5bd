using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.LiveEvents;

namespace Quillbrae.Game.LiveEvents.SignIn;

/// <summary>Which gift a sign-in draws: the day of a 30-day cycle, then one of that day's rows by weight.</summary>
static class SignInDraw
{
    public const int CycleDays = 30;

    /// <summary>Sign-ins 1 to 30 are the first cycle; 31 is day 1 of the later ones, which all share their rows.</summary>
    public static (int Day, int RewardType) DayOf(int signIn) =>
        signIn > CycleDays ? (((signIn - 1) % CycleDays) + 1, 1) : (signIn, 0);

    public static DailyGiftConfig[] RowsOf(int signIn)
    {
        var (day, type) = DayOf(signIn);
        return DataManager.Instance.SelectConfigArrayT<DailyGiftConfig>("days = ? AND Rewardtype = ?", day, type);
    }

    /// <summary>
    /// The row whose share of the weights holds <paramref name="draw"/>, a number from 0 up to their sum, exclusive. A row of weight 0
    /// is never drawn. -1 when no row weighs anything.
    /// </summary>
    public static int Pick(IReadOnlyList<DailyGiftConfig> rows, int draw)
    {
        int sum = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            sum += Math.Max(0, rows[i].Probability);
            if (sum > draw)
                return i;
        }

        return -1;
    }

    public static DailyGiftConfig? Draw(IReadOnlyList<DailyGiftConfig> rows, Chance chance)
    {
        int total = rows.Sum(row => Math.Max(0, row.Probability));
        return total > 0 && Pick(rows, chance.Range(0, total)) is var index and >= 0 ? rows[index] : null;
    }
}
