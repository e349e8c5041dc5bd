/*
 * Runs a chain of web requests in which each reply decides the next step. Init reads the stored
 * flags and either listens for the attribution or goes straight to the login; an accepted install
 * report also leads to the login, and a granted login leads to the report once its day is reached.
 * Post carries all three requests and calls the handler only for a reply it could read. The
 * preferences hold the progress between starts, so a chain that breaks off resumes from the last
 * step stored.
 */
using System.Globalization;
using Quillbrae.Engine.Web;
using Quillbrae.Game.Analytics.Attribution;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Platform.Http;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Analytics.Segments;

/// <summary>
/// Tells our cloud functions what a player from a paid campaign is worth: the campaign and its cost once, then a login at each
/// start and, on the report days of the constant table, as many lifetime-value events as the server grants. An organic player
/// is never reported. Nothing starts it yet.
/// </summary>
sealed class UserValueManager : Singleton<UserValueManager>
{
    public const string IsOrganicKey = "UserValueIsOrganic";
    public const string InstallDataSentKey = "UserValueInstallDataSent";
    public const string LastRequestedReportDayKey = "UserValueLastRequestedReportDay";

    public const string PARAM_NAME_CAMPAIGNID = "campaignId";
    public const string PARAM_NAME_CPI = "cpi";
    public const string PARAM_NAME_PLATFORM = "platform";
    public const string FIRE_BASE_EVENT_NAME = "ADS_EVENT_LTV";

    public const string InstallFunction = "bq-installationData";
    public const string LoginFunction = "bq-loginData";
    public const string ReportFunction = "bq-reportData";

    // The one ad network that gives its campaign in af_c_id rather than in campaign_id.
    public const string CampaignInAfCIdSource = "ad_network_int";

    const int Android = 2;
    const int InstallAgain = 3;
    /// <summary>
    /// Shared by the login and the report replies; the install reply is judged only by being zero
    /// or not.
    /// </summary>
    const int Granted = 1;

    /// <summary>
    /// Set only by Init: 0 before it has run, -1 when no listed day is left. A grant doesn't move
    /// it on; the next Init does, from the stored day.
    /// </summary>
    int mNextNeedReportDay;
    IDisposable? listening;

    public int NextNeedReportDay => mNextNeedReportDay;

    // Every key lives among the preferences, so that the day granted last is the one read back at the next start.
    public void Init()
    {
        if (UPlayerPrefs.GetBool(IsOrganicKey))
            return;

        mNextNeedReportDay = NextReportDay(
            ConstantData.Instance.GetConstantData(ConstantID.E_UserValue_Report_Days), UPlayerPrefs.GetInt(LastRequestedReportDayKey));
        // With no report day left the logins stop too, not just the reports.
        if (mNextNeedReportDay <= 0)
            return;

        if (UPlayerPrefs.GetBool(InstallDataSentKey))
            SendLogin();
        else
            Listen();
    }

    /// <returns>The first of the days, written as "3&amp;7&amp;30", after <paramref name="lastReported"/>; -1 when none is.</returns>
    public static int NextReportDay(string days, int lastReported)
    {
        // Takes the first match in the text's order, not the smallest, so the days must ascend.
        // With "3&7&30", 7 gives 30 and 30 gives -1; an entry that isn't a number is skipped.
        foreach (var day in days.Split('&', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(day, CultureInfo.InvariantCulture, out var number) && number > lastReported)
                return number;
        }

        return -1;
    }

    public override void Dispose()
    {
        listening?.Dispose();
        base.Dispose();
    }

    void Listen()
    {
        // A login reply can bring a second call, so the former subscription ends first and one
        // answer isn't handled twice.
        listening?.Dispose();
        listening = AppsflyerManager.ListenForConversion(AFCallBack);
    }

    void AFCallBack(string conversion)
    {
        if (AFConversionEntity.Read(conversion) is not { } data)
        {
            Log.Error("UserValueManager: tAFData == null");
            return;
        }

        if (data.af_status == "Organic")
        {
            // Kept for good: every later Init stops at this flag before it sends anything.
            UPlayerPrefs.SetBool(IsOrganicKey, true);
            return;
        }

        var form = new WebForm
        {
            { "deviceId", DeviceId },
            { PARAM_NAME_CAMPAIGNID, (data.media_source == CampaignInAfCIdSource ? data.af_c_id : data.campaign_id) ?? "" },
            { PARAM_NAME_CPI, string.IsNullOrEmpty(data.orig_cost) ? "0" : data.orig_cost },
            { PARAM_NAME_PLATFORM, Android.ToString(CultureInfo.InvariantCulture) },
            { "os", "0" },
        };
        Post(InstallFunction, "SendInstallDataTask", form, (SCInstallData reply) =>
        {
            if (reply.code == 0)
                return;
            UPlayerPrefs.SetBool(InstallDataSentKey, true);
            // Ended before the login goes out, because the login's reply may call Listen and that
            // new subscription has to survive.
            listening?.Dispose();
            listening = null;
            SendLogin();
        });
    }

    void SendLogin() => Post(LoginFunction, "SendLoginDataTask", new WebForm { { "deviceId", DeviceId } }, (SCLoginData reply) =>
    {
        if (reply.code == InstallAgain)
        {
            // The server wants the install data again: clearing the flag makes a later start
            // listen too, should this attempt fail.
            UPlayerPrefs.SetBool(InstallDataSentKey, false);
            Listen();
        }
        else if (reply.code == Granted)
        {
            var installed = CommonMethod.TryParseDateTime(DataManager.Instance.GetString(SaveKeys.InstallApkTime), ConfigData.TIME_TYPE_S);
            // Counts the installation day as 1: after 2 days and 5 hours it is day 3, which meets
            // a report day of 3.
            int day = (int)(GameManager.ServerTime - installed).TotalDays + 1;
            if (day >= mNextNeedReportDay)
                SendReport(day);
        }
    });

    void SendReport(int day) => Post(ReportFunction, "GetIfCanReportTask", new WebForm { { "deviceId", DeviceId } }, (SCGetIfCanReport reply) =>
    {
        if (reply.code != Granted)
            return;
        // Stores the day reached, not the day listed. With "3&7&30", a first grant on day 8 stores
        // 8, so 7 is passed over and 30 comes next.
        UPlayerPrefs.SetInt(LastRequestedReportDayKey, day);
        for (int i = 0; i < reply.reportCount; i++)
            StatisticsUtils.Instance.LogEventToFirebase(FIRE_BASE_EVENT_NAME, new Dictionary<string, string?> { ["device_id"] = DeviceId });
    });

    static string DeviceId => DataManager.Instance.GetString(SaveKeys.User_ID);

    /// <summary>
    /// A transport error, a status other than 200 or an unreadable body is logged and ends the
    /// chain without calling onReply, so no stored flag changes.
    /// </summary>
    static void Post<TReply>(string function, string task, WebForm form, Action<TReply> onReply) where TReply : class =>
        NetAPI.Instance.StartTask(NetAPI.Send(NetRequest.Form(ConfigData.FunctionURL(function), form), timeout: 0, (WebReply reply) =>
        {
            if (reply.Error is { } error)
            {
                Log.Error($"{task} Error: {error}");
                Log.Error($"{task} Code: {reply.Status}");
            }
            else if (reply.Status != 200)
            {
                Log.Error($"{task} Code: {reply.Status}");
            }
            else if (MessageJson.Read<TReply>(reply.Text) is { } read)
            {
                onReply(read);
            }
            else
            {
                Log.Error($"{task} JsonConvert fail: {reply.Text}");
            }
        }));
}

sealed class SCInstallData
{
    public int code;
}

sealed class SCLoginData
{
    public int code;
    public int loginDay;
}

sealed class SCGetIfCanReport
{
    public int code;
    /// <summary>
    /// How many identical events one grant logs; at 0 none is logged, yet the day still counts as
    /// reported.
    /// </summary>
    public int reportCount;
}
