/*
 * Keeps one cached RankListData for each measure, range and scope, and exchanges the player's
 * values and the lists with the server. Init ties UploadData to two events and runs it once;
 * UploadDataChecker picks what to send and remembers what was accepted. A page first waits for
 * DownloadRankData, whose reply handlers fill the cache, and then reads the result with
 * GetRankListData. Region() decides whether a local list differs from the global one, and a
 * personal reply can teach it the server's view.
 */
using System.Globalization;
using Newtonsoft.Json;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Platform.Http;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Competitions.RankLists;

/// <summary>
/// The rank lists: the player's values go up when they change, and the lists come down when a page asks, no more often than the
/// cool-down allows. Everything goes to our own game server, which knows the caller by the installation's secret.
/// </summary>
sealed class RankListManager : Singleton<RankListManager>
{
    /// <summary>
    /// Asks the server for everybody's list, and is also what Region() gives when no region is
    /// known. As a value to upload it is left out.
    /// </summary>
    public const string REGION_GLOBAL = "-1";
    public const int OS = 0;
    public const int PLATFORM = 2;
    public const string UPLOAD_DATA_URL = "uploadDataByType";
    public const string GET_LEVEL_PERSONAL_RANK_URL = "getRankPersonalLevel";
    public const string GET_MEDAL_RANK_URL = "getMedalPersonalMedal";
    public const string GET_FRIENDS_DATA_URL = "getFriendData";
    public const int MaxFriends = 200;
    const int TimeoutSeconds = 3;

    readonly List<IDisposable> listeners = [];
    /// <summary>
    /// The region of the player's entry in the last personal reply that succeeded. Region() turns
    /// to it when the saved country names none.
    /// </summary>
    string mServerRegion = "";

    public List<RankListData> AllRankListsData { get; } = [];

    /// <summary>
    /// Compared with the uuid of list entries to find the player's own, so it has to be the id that
    /// the server lists them under.
    /// </summary>
    public static string USER_ID => DataManager.Instance.GetString(SaveKeys.User_ID) is { Length: > 0 } id ? id : "Editor";

    public static int UPLOAD_UNLOCK_LEVEL => ConstantData.Instance.GetConstantDataInt(ConstantID.E_RankList_Unlock_Level);

    /// <summary>
    /// Both stamps a received list and measures its age, so the cool-down runs on a single clock.
    /// </summary>
    static DateTime Now => GameManager.ServerTime;

    public void Init()
    {
        // The subscriptions are kept for Dispose to end. A second Init would add them again, and
        // each event would then upload twice.
        listeners.Add(GameEvents.E_RankListUploadData.Listen(UploadData));
        listeners.Add(GameEvents.E_FIREBASE_SYNC_SUCCESS.Listen(UploadData));
        UploadData();
    }

    public override void Dispose()
    {
        listeners.ForEach(listener => listener.Dispose());
        base.Dispose();
    }

    public void UploadData()
    {
        // Reaching the unlock level is enough. Below it the event is dropped, not queued: a later
        // one reads the values afresh.
        if (DataManager.Player.CurrentLevel < UPLOAD_UNLOCK_LEVEL)
            return;

        var values = UploadDataChecker.GetUploadValues(GetLocalValue);
        // Requests may cross; each reply stores what it was sent with.
        NetAPI.Instance.PostJSON(ConfigData.NewFunctionURL(UPLOAD_DATA_URL), MessageJson.Write(new CSUploadData(values)), reply =>
        {
            // Only an accepted upload is remembered. After a failure the saved copies still
            // differ, so the same values go again with the next upload.
            if (MessageJson.Read<SCResponseBase>(reply) is { resultCode: 0 })
                UploadDataChecker.SetUploadedValue(values);
        }, pOnError: null, timeout: 0);
    }

    /// <summary>
    /// An empty result means nothing worth sending: 0 medal points or crowns give one, and so does
    /// a key without a case, such as LabourUnionName.
    /// </summary>
    public string GetLocalValue(UploadRankID key)
    {
        var profile = GameAuthManager.Instance.GUserProfile;
        return key switch
        {
            UploadRankID.UserName => profile.LocalName,
            UploadRankID.DefaultHeadIcon => Decimal(profile.CustomHeadIconId),
            UploadRankID.FacebookID => FbManager.Instance.FbId,
            UploadRankID.MaxLevel => Decimal(CommonMethod.GetLatestLevelNumber()),
            UploadRankID.BadgePointCount => AchivimentManager.Instance.MedalOwnedPoint is > 0 and var points ? Decimal(points) : "",
            UploadRankID.CUPCount => UPlayerPrefs.GetInt(PrefKeys.TotalCrownCount) is > 0 and var cups ? Decimal(cups) : "",
            UploadRankID.Region => Region(),
            UploadRankID.HeadIconURL => profile.UrlOfShowingHeadIcon,
            _ => "",
        };
    }

    /// <summary>
    /// Without a saved country the player counts as global, which makes the local lists fall
    /// together with the global ones.
    /// </summary>
    string Region() => DataManager.Instance.GetString(SaveKeys.UserCountry, null) switch
    {
        null => REGION_GLOBAL,
        "" => mServerRegion is { Length: > 0 } server ? server : REGION_GLOBAL,
        var region => region,
    };

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    public RankListData GetRankListData(RankType pRankType, RankRange pRankRange, bool pIsGlobal)
    {
        // Without a region, local means everybody, so both tabs share one cached list. A list
        // asked for the first time is created with a null dataList, which the page shows as failed
        // unless a download fills it.
        var isGlobal = pIsGlobal || Region() == REGION_GLOBAL;
        var list = AllRankListsData.Find(data => data.rankType == pRankType && data.rankRange == pRankRange && data.isGlobal == isGlobal);
        if (list is null)
        {
            list = new RankListData(pRankType, pRankRange, isGlobal);
            AllRankListsData.Add(list);
        }

        return list;
    }

    /// <summary>Ends when the list is fresh: downloaded, failed, or still within its cool-down.</summary>
    public IEnumerator<Wait> DownloadRankData(RankType pRankType, RankRange pRankRange, bool pIsGlobal)
    {
        var isGlobal = pIsGlobal || Region() == REGION_GLOBAL;
        // The friends' reply carries all measures and regions at once, so neither the measure nor
        // the scope matters to the request, and no cool-down applies.
        if (pRankRange != RankRange.Personal)
            return DownloadFriendsData();
        // A list never received has the earliest possible time and is thus due. Within the
        // cool-down an empty sequence is returned, so the caller's wait ends at once and the
        // cached rows serve.
        return GetRankListData(pRankType, pRankRange, isGlobal).NeedDownloadData(Now)
            ? DownloadPersonalRankData(pRankType, isGlobal)
            : Enumerable.Empty<Wait>().GetEnumerator();
    }

    public IEnumerator<Wait> DownloadPersonalRankData(RankType pRankType, bool pIsGlobal)
    {
        var path = pRankType == RankType.Level ? GET_LEVEL_PERSONAL_RANK_URL : GET_MEDAL_RANK_URL;
        var request = new CSGetPersonalRankList(pIsGlobal ? REGION_GLOBAL : Region());
        // A request that fails leaves the list as it was.
        return NetAPI.Instance.PostJSONTask(ConfigData.NewFunctionURL(path), MessageJson.Write(request),
            reply => OnGetPersonalRankList(pRankType, pIsGlobal, reply), pOnError: null, TimeoutSeconds);
    }

    /// <summary>
    /// A null reply or a code other than 0 is logged and changes neither the rows nor their time,
    /// so the next ask is still due for a download.
    /// </summary>
    public void OnGetPersonalRankList(RankType pRankType, bool pIsGlobal, string pRankListData)
    {
        var reply = MessageJson.Read<SCGetPersonalRankList>(pRankListData);
        if (reply is not { resultCode: 0 })
        {
            var why = reply is null ? " tRankListData == null" : $" resultCode == {reply.resultCode}";
            Log.Error($"OnGetPersonalRankList Type: {pRankType} IsGlobal: {pIsGlobal}{why}");
            return;
        }

        var list = GetRankListData(pRankType, RankRange.Personal, pIsGlobal);
        // OwnEntry is called only when no listed entry has the player's id.
        list.SetData(reply, USER_ID, () => OwnEntry(reply), Now);
        mServerRegion = list.dataSelf?.region ?? "";
    }

    /// <summary>
    /// The server gives the rank and value beside the list, and the rest is known locally. If the
    /// list ends at 100 and the reply says rank 250, the player's row shows 250, since this entry
    /// is made after the list has been numbered.
    /// </summary>
    PersonalRankItemData OwnEntry(SCGetPersonalRankList reply) => new()
    {
        uuid = USER_ID,
        name = GetLocalValue(UploadRankID.UserName),
        picUrl = GetLocalValue(UploadRankID.HeadIconURL),
        defaultIcon = CommonMethod.TryParseInt(GetLocalValue(UploadRankID.DefaultHeadIcon)),
        guildName = GetLocalValue(UploadRankID.LabourUnionName),
        region = Region(),
        rank = reply.rank,
        maxValue = reply.maxValue,
    };

    /// <summary>The ids of the player's friends and the player's own, at most <see cref="MaxFriends"/>.</summary>
    public static List<string> FriendIds()
    {
        List<string> ids = [];
        // Saved text that isn't a JSON list of ids counts as no friends.
        try
        {
            ids = JsonConvert.DeserializeObject<List<string>>(UPlayerPrefs.GetString(PrefKeys.FbFriendsId, "[]")) ?? [];
        }
        catch (JsonException)
        {
        }

        // The player's own id goes along so that the reply can hold their entry, which SetData
        // looks for among the friends.
        if (FbManager.Instance.FbId is { Length: > 0 } own)
            ids.Add(own);
        return [.. ids.Take(MaxFriends)];
    }

    public IEnumerator<Wait> DownloadFriendsData()
    {
        var ids = FriendIds();
        // Without ids there is nothing to ask; the wait ends at once and the friends' lists stay
        // as they were.
        if (ids.Count == 0)
            return Enumerable.Empty<Wait>().GetEnumerator();
        return NetAPI.Instance.PostJSONTask(ConfigData.NewFunctionURL(GET_FRIENDS_DATA_URL), MessageJson.Write(new CSGetFriendsData(ids)),
            OnGetFriendsData, pOnError: null, TimeoutSeconds);
    }

    public void OnGetFriendsData(string pFriendsData)
    {
        var reply = MessageJson.Read<SCGetFriendsData>(pFriendsData);
        if (reply is not { resultCode: 0 })
        {
            Log.Error("OnGetFriendsData: " + (reply is null ? "tFriendData == null" : $"resultCode == {reply.resultCode}"));
            return;
        }

        var region = Region();
        // Each SetData makes its own entries, so ranks are counted per list. Friends from regions
        // A, B, A with levels 30, 20, 10 rank 1, 2, 3 for everybody, and the two from A rank 1, 2
        // in the local list.
        GetRankListData(RankType.Level, RankRange.Friend, true).SetData(reply, USER_ID, region: null);
        GetRankListData(RankType.BadgePointCount, RankRange.Friend, true).SetData(reply, USER_ID, region: null);
        // Needed because a local list would resolve to the global one here, and filtering by "-1"
        // would overwrite the rows just set.
        if (region == REGION_GLOBAL)
            return;
        GetRankListData(RankType.Level, RankRange.Friend, false).SetData(reply, USER_ID, region);
        GetRankListData(RankType.BadgePointCount, RankRange.Friend, false).SetData(reply, USER_ID, region);
    }
}
