using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.LiveEvents.SignIn;

/// <summary>One gift taken: its sign-in, the server's date, and what it gave.</summary>
sealed record SignInGiftTaken(int SignIn, string Date, int PropId, int Count)
{
    public const char Separator = '&';

    public override string ToString() => FormattableString.Invariant($"{SignIn}{Separator}{Date}{Separator}{PropId}{Separator}{Count}");

    public static SignInGiftTaken? Parse(string text) => text.Split(Separator) is [var signIn, var date, var prop, var count]
        ? new(CommonMethod.TryParseInt(signIn), date, CommonMethod.TryParseInt(prop), CommonMethod.TryParseInt(count))
        : null;
}

/// <summary>
/// Which sign-in gifts are taken. The gift is owed in the save in the same write that adds it to the save's list of gifts taken; the
/// preferences that the home page reads follow, and are put right from the save should the game have stopped between the two.
/// </summary>
static class SignInRecord
{
    /// <summary>The gifts taken, oldest first, joined by ';'.</summary>
    public const string TakenKey = "SignInGiftsTaken";

    const char ListSeparator = ';';
    const int Taken = 1;

    /// <summary>The number of the next sign-in, from 1.</summary>
    public static int NextSignIn => Math.Max(1, UPlayerPrefs.GetInt(PrefKeys.TotalRegister, 1));

    /// <summary>
    /// The flag says that the gift of the last sign-in's day is taken: a flag of an earlier day, such as the one that another
    /// computer's record brings when its progress is taken from the cloud, leaves today's gift to be taken.
    /// </summary>
    public static bool IsTodayTaken => UPlayerPrefs.GetInt(PrefKeys.GiftIsGet) == Taken
        && CommonMethod.TryParseShortDateTime(UPlayerPrefs.GetString(PrefKeys.LastSignTime)) >= GameManager.ServerTime.Date;

    /// <summary>Owes the gift of sign-in <paramref name="signIn"/> and marks it taken on <paramref name="serverDate"/>, in one write.</summary>
    public static OwedReward Take(int signIn, DateTime serverDate, int propId, int count)
    {
        string date = CommonMethod.DateTimeToShortString(serverDate.Date);
        var taken = new SignInGiftTaken(signIn, date, propId, count);
        string list = DataManager.Instance.GetString(TakenKey);
        var owed = OwedRewards.Instance.Owe(propId, count, PropFrom.DailyReward,
            cause: () => DataManager.Instance.SetString(TakenKey, list.Length == 0 ? $"{taken}" : $"{list}{ListSeparator}{taken}"));
        Write(signIn + 1, date);
        return owed;
    }

    /// <summary>Every gift taken, as the save lists them.</summary>
    public static List<SignInGiftTaken> ReadTaken() =>
        [.. DataManager.Instance.GetString(TakenKey).Split(ListSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(SignInGiftTaken.Parse).OfType<SignInGiftTaken>()];

    /// <summary>
    /// Catches the preferences up with a gift that the save says is taken: a count of sign-ins that doesn't pass it, a day before
    /// its day, or today's gift said not taken where the save lists it, can't be true, and would offer the gift again.
    /// </summary>
    public static void Repair()
    {
        if (ReadTaken() is not [.., var last])
            return;
        int next = UPlayerPrefs.GetInt(PrefKeys.TotalRegister, 1);
        var (saved, noted) = (CommonMethod.TryParseShortDateTime(last.Date).Date, CommonMethod.TryParseShortDateTime(UPlayerPrefs.GetString(PrefKeys.LastSignTime)).Date);
        bool todayUntaken = saved >= GameManager.ServerTime.Date && UPlayerPrefs.GetInt(PrefKeys.GiftIsGet) != Taken;
        if (next <= last.SignIn || saved > noted || todayUntaken)
            Write(Math.Max(last.SignIn + 1, next), last.Date);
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
