using System.Globalization;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.LiveEvents.SignIn;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>The daily levels and the sign-in gift: the days won, the days bought, the months' rewards and the boxes opened.</summary>
sealed partial class Ledger
{
    const int SignInCycle = 30;

    readonly HashSet<DateTime> dailyWins = [];
    readonly HashSet<(int Year, int Month)> themeOwnedEarly = [];

    public int DailyLevels => dailyWins.Count;
    public int DaysBought { get; private set; }
    public int MonthRewards { get; private set; }
    public int SignInBoxes { get; private set; }

    /// <summary>A day's level won. Its month pays at each count of won days that its row names, the whole month included.</summary>
    /// <exception cref="FaultException">The day was won before.</exception>
    public void WonDaily(DateTime date)
    {
        if (!dailyWins.Add(date.Date))
            throw new FaultException($"The daily level of {date:yyyy-MM-dd} was won twice.");

        int days = DateTime.DaysInMonth(date.Year, date.Month);
        int won = dailyWins.Count(day => day.Year == date.Year && day.Month == date.Month);
        var rows = Rows<DailyLevelRewardConfig>();
        if ((rows.FirstOrDefault(row => row.ID == string.Create(CultureInfo.InvariantCulture, $"{date.Year}/{date.Month}")) ?? rows.LastOrDefault())
            is not { } month)
            return;

        var thresholds = Numbers(month.StarCounts, '&').Append(days).ToList();
        var (ids, counts) = (Numbers(month.RewardIDs, '&'), Numbers(month.RewardCounts, '&'));
        if (OwnsTheme(ids[^1]) && won < days)
            themeOwnedEarly.Add((date.Year, date.Month));
        for (int i = 0; i < thresholds.Count; i++)
        {
            if (Math.Min(days, thresholds[i]) != won)
                continue;
            MonthRewards++;
            bool isLast = i == thresholds.Count - 1;
            if (isLast && themeOwnedEarly.Contains((date.Year, date.Month)))
                Earn(month.ReplaceProp, month.ReplaceCount);
            else
                Earn(ids[i], counts[i]);
        }
    }

    public void BoughtDay()
    {
        DaysBought++;
        Spend(PropId.Coins, ConstantData.Instance.GetConstantDataInt(ConstantID.E_DailyLevelUnlockCost));
    }

    /// <summary>A box of the sign-in gift opened: one of the rows of its day of the cycle, and the next sign-in after the last.</summary>
    /// <exception cref="FaultException">A sign-in taken twice or skipped, or a gift that its day doesn't offer.</exception>
    public void OpenedSignInBox(SignInGiftTaken gift)
    {
        if (gift.SignIn != SignInBoxes + 1)
            throw new FaultException($"The sign-in gift {gift.SignIn} was opened after {SignInBoxes}.");
        int day = ((gift.SignIn - 1) % SignInCycle) + 1;
        int cycle = gift.SignIn > SignInCycle ? 1 : 0;
        if (!Rows<DailyGiftConfig>().Any(row => row.days == day && row.Rewardtype == cycle && row.prop == gift.PropId && row.number == gift.Count))
            throw new FaultException($"The sign-in gift {gift.SignIn} gave {gift.Count} of {gift.PropId}, which day {day} doesn't offer.");
        SignInBoxes++;
        Earn(gift.PropId, gift.Count);
    }

    /// <summary>What the save says of the daily levels and the sign-in gifts, as the books would have heard it.</summary>
    void ReplayDaily()
    {
        foreach (var day in DailyDeeds.WonDays().Order())
            WonDaily(day);
        foreach (var gift in SignInRecord.ReadTaken())
            OpenedSignInBox(gift);
    }

    static int[] Numbers(string list, char separator) =>
        list.Length == 0 ? [] : [.. list.Split(separator).Select(part => int.Parse(part, CultureInfo.InvariantCulture))];
}
