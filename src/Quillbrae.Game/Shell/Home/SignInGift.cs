using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.SignIn;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Shell.Home;

/// <summary>Whether the day's gift for signing in still waits to be taken.</summary>
static class SignInGift
{
    const int NotTaken = 0;

    /// <summary>Renews a gift that was taken on an earlier day. Offline the date can't be trusted, so nothing is due.</summary>
    public static bool CheckDue()
    {
        if (NetworkCheckUtility.NotReachable()
            || DataManager.Player.CurrentLevel < ConstantData.Instance.GetConstantDataInt(ConstantID.E_DailyRewardLevID))
            return false;

        SignInRecord.Repair();
        string lastTaken = UPlayerPrefs.GetString(PrefKeys.LastSignTime);
        if (lastTaken.Length == 0 || CommonMethod.TryParseShortDateTime(lastTaken) < GameManager.ServerTime.Date)
        {
            UPlayerPrefs.SetInt(PrefKeys.GiftIsGet, NotTaken);
            FirebaseSyncManager.Instance.UpdateOrAddRecordWithOneString("UserData", "DailyReward/IsGetDailyReward", NotTaken);
        }

        return UPlayerPrefs.GetInt(PrefKeys.GiftIsGet) == NotTaken;
    }
}
