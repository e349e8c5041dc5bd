using Quillbrae.Game.Online.CloudSave;

namespace Quillbrae.Game.LiveEvents.SignIn;

/// <summary>
/// Which sign-in gifts are taken. The gift is owed in the save in the same write that marks its sign-in taken there; the preferences
/// that the home page reads follow, and are put right from the save should the game have stopped between the two.
/// </summary>
static class SignInRecord
{
    const string TakenKey = "SignInGiftTaken";
    const char Separator = '&';
    const int Taken = 1;

    /// <summary>The number of the next sign-in, from 1.</summary>
    public static int NextSignIn => Math.Max(1, UPlayerPrefs.GetInt(PrefKeys.TotalRegister, 1));

    public static bool IsTodayTaken => UPlayerPrefs.GetInt(PrefKeys.GiftIsGet) == Taken;

    /// <summary>Owes the gift of sign-in <paramref name="signIn"/> and marks it taken on <paramref name="serverDate"/>, in one write.</summary>
    public static OwedReward Take(int signIn, DateTime serverDate, int propId, int count)
    {
        string date = CommonMethod.DateTimeToShortString(serverDate.Date);
        var owed = OwedRewards.Instance.Owe(propId, count, PropFrom.DailyReward,
            cause: () => DataManager.Instance.SetString(TakenKey, FormattableString.Invariant($"{signIn}{Separator}{date}")));
        Write(signIn + 1, date);
        return owed;
    }

    /// <summary>Catches the preferences up with a gift that the save says is taken.</summary>
    public static void Repair()
    {
        var parts = DataManager.Instance.GetString(TakenKey).Split(Separator);
        if (parts is not [var number, var date])
            return;
        int signIn = CommonMethod.TryParseInt(number);
        if (signIn > 0 && UPlayerPrefs.GetInt(PrefKeys.TotalRegister, 1) <= signIn)
            Write(signIn + 1, date);
    }

    static void Write(int nextSignIn, string date)
    {
        UPlayerPrefs.SetInt(PrefKeys.TotalRegister, nextSignIn);
        UPlayerPrefs.SetInt(PrefKeys.GiftIsGet, Taken);
        UPlayerPrefs.SetString(PrefKeys.LastSignTime, date);
        FirebaseSyncManager.Instance.UpdateOrAddRecordWithOneString("UserData", "DailyReward", new CloudRecord(
            UPlayerPrefs.GetString(PrefKeys.LastSignTime), UPlayerPrefs.GetInt(PrefKeys.TotalRegister, 1), UPlayerPrefs.GetInt(PrefKeys.GiftIsGet)));
    }

    /// <summary>The user node's "DailyReward" child.</summary>
    sealed record CloudRecord(string LastSignTime, int TotalSignCount, int IsGetDailyReward);
}
