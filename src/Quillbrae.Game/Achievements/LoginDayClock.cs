using System.Globalization;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Achievements;

/// <summary>
/// The achievements' clock: the day last counted as a login day, and the seconds that the application's timer has given toward
/// the next check of the deadlines.
/// </summary>
sealed class LoginDayClock
{
    public const string DayFormat = "yyyy-MM-dd";

    const int ExpiryCheckSeconds = 60;

    DateTime lastLogin = CommonMethod.ZeroDate;
    int check2;

    static DateTime Now => GameManager.ServerTime;

    /// <summary>Reads the day last counted, as the achievements start; whether today is a new one.</summary>
    public bool SetLoginDay()
    {
        var day = UPlayerPrefs.GetString(AchivimentPrefKeys.CurrentDay);
        lastLogin = DateTime.TryParseExact(day, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)
            ? parsed
            : CommonMethod.ZeroDate;
        return CheckNewDay();
    }

    /// <summary>Whether the server's date has moved on from the last day counted, which it then becomes.</summary>
    public bool CheckNewDay()
    {
        if (lastLogin.Date == Now.Date)
            return false;

        lastLogin = Now;
        // Written before the day is counted: a game killed in between loses the day rather than paying it twice.
        UPlayerPrefs.SetString(AchivimentPrefKeys.CurrentDay, Now.ToString(DayFormat, CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Counts <paramref name="interval"/> seconds; whether the deadlines are due for a check, every 65 s in 5 s ticks.</summary>
    public bool IsExpiryCheckDue(int interval)
    {
        check2 += interval;
        if (check2 <= ExpiryCheckSeconds)
            return false;
        check2 = 0;
        return true;
    }
}
