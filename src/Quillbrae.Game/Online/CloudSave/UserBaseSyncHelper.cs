/*
 * Carries the user record between the player's stores and the account's tree. Going up,
 * GetLocalData gathers a record and ToTree gives it the form that keeps every required key. Coming
 * down, OnRetrievalRemoteData parses the node into remoteData and changes no store;
 * OnComfirmUseRemoteData later writes that record into the stores. A field added to the record
 * therefore needs a place in GetLocalData, Read and OnComfirmUseRemoteData alike, or it is lost on
 * one of the ways.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Tracking;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.LiveEvents.Packs;
using Quillbrae.Game.Ui.Themes;
using static Quillbrae.Game.Online.CloudSave.UserBaseKeys;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>The user record, "UserData": collected from the player's stores, read back from the tree and restored into them.</summary>
sealed class UserBaseSyncHelper : SyncHelper<UserBase>
{
    /// <summary>
    /// Serves both ToTree and As, so records are written and read under the same member names, with
    /// public fields included and numbers accepted as text.
    /// </summary>
    static readonly JsonSerializerOptions ReadForm = new() { IncludeFields = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };

    /// <summary>Without any of these the cloud's record counts as incomplete, and this computer's progress replaces it.</summary>
    public static readonly IReadOnlyList<string> RequiredKeys =
        [KEY_INSTALL_DAY, KEY_LEVEL, KEY_DAILY, KEY_COIN, KEY_HINT, KEY_SHUFFLE, KEY_SPYGLASS, KEY_DATE, KEY_THEME, KEY_USER_TYPE, KEY_DAILY_REWARD];

    /// <summary>
    /// Until a download arrives, remoteData holds a new player's defaults instead of null.
    /// </summary>
    public UserBaseSyncHelper(string name) : base(name) => remoteData = new UserBase();

    public override object GetLocalSyncData() => GetLocalData();

    /// <summary>
    /// The queued and the immediate whole-module writes both take this form, not the bare record of
    /// GetLocalSyncData.
    /// </summary>
    public override object GetTreeData() => ToTree(GetLocalData());

    /// <summary>
    /// The record as it goes to the tree, with every required key: the tree keeps no null and no empty list, so an unknown
    /// install day and an empty theme list go as "", which read back as the same.
    /// </summary>
    public static JsonObject ToTree(UserBase record)
    {
        var tree = JsonSerializer.SerializeToNode(record, ReadForm)!.AsObject();
        // IsWellTyped demands a string here, so a null install day would make the uploaded record
        // count as incomplete.
        tree[KEY_INSTALL_DAY] = record.InstallDay ?? "";
        // IsWellTyped accepts "" for the themes, and Read turns it back into an empty list.
        if (record.Theme.Count == 0)
            tree[KEY_THEME] = "";
        return tree;
    }

    /// <summary>
    /// Reads the stores at the moment of the call. Themes and purchases go into new collections, so
    /// themes unlocked or purchases added later do not change a record already made.
    /// </summary>
    public static UserBase GetLocalData()
    {
        var player = DataManager.Player;
        var save = DataManager.Instance;
        return new UserBase
        {
            Level = player.CurrentLevel,
            Daily = DailyManager.Instance.CompletedLevelCount,
            Coin = player.GetBalance(),
            Theme = [.. ThemeManager.Instance.HasTheme],
            Date = Stage.Current.Clock.GetLocalNow().DateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            EndlessLevelIndex = player.EndlessLevelIndex,
            Shuffle = player.GetPropCount(PropId.Shuffle),
            // The record names these two the other way round.
            Hint = player.GetPropCount(PropId.Spyglass),
            Spyglass = player.GetPropCount(PropId.Hint),
            InstallDay = save.GetString(SaveKeys.InstallApkTime, null),
            CrownCup = UPlayerPrefs.GetInt(PrefKeys.TotalCrownCount),
            BuyIap = new(PlayerBehaiverData.Instance.UserPayDatas),
            IceBreakFlag = save.GetString(IceBreakManager.BundleKey, null),
            UserType = GetUserTypeSyncData(),
            DailyReward = GetDailyRewardSyncData(),
            TourHighestScore = UPlayerPrefs.GetInt(PrefKeys.TournamentHighestScore),
            HeadFrameJson = PrefOrNull(PrefKeys.HeadFrameArchiveCacheFireBase),
            HeadIconJson = PrefOrNull(PrefKeys.HeadIconStateInfos),
            MainLevelOnLastTrigerEndless = UPlayerPrefs.GetInt(PrefKeys.MainLevelOnTheLastEndlessMode),
        };
    }

    public static UserTypeData GetUserTypeSyncData() => UserTypeData.Local();

    public static DailyRewardSyncData GetDailyRewardSyncData() => DailyRewardSyncData.Local();

    /// <summary>
    /// Unlike the base class, this queues no upload of the local record when the node is missing.
    /// </summary>
    public override void OnRetrievalRemoteData(JsonNode? data)
    {
        // The former record is dropped first, so a node that is missing or not an object leaves
        // defaults, not figures from an earlier download.
        remoteData = new UserBase();
        if (data is JsonObject node)
            remoteData = Read(node);
    }

    /// <summary>
    /// Whether each required key holds a value of its type. A record that gives a count as a word or a date as a number would be
    /// restored as a new player's defaults, so it counts as incomplete, as one without the key does.
    /// </summary>
    public static bool IsWellTyped(JsonObject node) =>
        new[] { KEY_LEVEL, KEY_DAILY, KEY_COIN, KEY_HINT, KEY_SHUFFLE, KEY_SPYGLASS }.All(key => Int(node[key]) is not null)
        && new[] { KEY_INSTALL_DAY, KEY_DATE }.All(key => node[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String)
        && node[KEY_THEME] switch
        {
            JsonArray themes => themes.All(theme => Int(theme) is not null),
            // The tree keeps a list as an object keyed by position, and an empty one as "".
            JsonObject themes => themes.All(theme => Int(theme.Value) is not null),
            JsonValue empty => empty.GetValueKind() == JsonValueKind.String && empty.GetValue<string>().Length == 0,
            _ => false,
        }
        && node[KEY_USER_TYPE] is JsonObject && As<UserTypeData>(node[KEY_USER_TYPE]) is not null
        && node[KEY_DAILY_REWARD] is JsonObject && As<DailyRewardSyncData>(node[KEY_DAILY_REWARD]) is not null;

    /// <summary>The cloud's record, with the defaults of a new player where a member is null or missing.</summary>
    public static UserBase Read(JsonObject node) => new()
    {
        Level = Int(node[KEY_LEVEL]) ?? ConfigData.NORAML_GAME_START_ID,
        Daily = Int(node[KEY_DAILY]) ?? 0,
        Coin = Int(node[KEY_COIN]) ?? 200,
        Hint = Int(node[KEY_HINT]) ?? 0,
        Shuffle = Int(node[KEY_SHUFFLE]) ?? 0,
        Spyglass = Int(node[KEY_SPYGLASS]) ?? 0,
        InstallDay = Text(node[KEY_INSTALL_DAY]),
        Date = Text(node[KEY_DATE]),
        EndlessLevelIndex = Int(node[KEY_ENDLESS_LEVEL_INDEX]) ?? 0,
        MainLevelOnLastTrigerEndless = Int(node[KEY_MAINLEVEL_ON_LAST_TRIGER_ENDLESS]) ?? 0,
        CrownCup = Int(node[KEY_CROWN_CUP]) ?? 0,
        TourHighestScore = Int(node[KEY_TOUR_HIGHESTSCORE]) ?? 0,
        IceBreakFlag = Text(node[KEY_ICE_BREAK_FLAG]),
        HeadFrameJson = Text(node[KEY_HEADFRAME]),
        HeadIconJson = Text(node[KEY_HEADICON]),
        Theme = node[KEY_THEME] is JsonArray themes ? [.. themes.Select(theme => Int(theme) ?? 0)] : [],
        BuyIap = As<Dictionary<string, PlayerPayData>>(node[KEY_BUY_IAP]),
        UserType = As<UserTypeData>(node[KEY_USER_TYPE]),
        DailyReward = As<DailyRewardSyncData>(node[KEY_DAILY_REWARD]),
    };

    /// <summary>
    /// Needs OnRetrievalRemoteData to have run, because the record set by the constructor would
    /// otherwise restore a new player's defaults.
    /// </summary>
    public override void OnComfirmUseRemoteData()
    {
        if (remoteData is not { } cloud)
            return;
        var player = DataManager.Player;
        // The level goes in first because RevertShowProgress, at the end, compares the current
        // level with the guides' levels.
        player.SkipLevel(cloud.Level, skipByRemoteData: true, skipByCompensate: false);
        player.SetEndlessLevelIndex(cloud.EndlessLevelIndex);
        player.SyncPropFromFirebase(PropId.Coins, cloud.Coin);
        // Hint and Spyglass are crossed here just as in GetLocalData, and both places must change
        // together. With 3 hints and 5 spyglasses, the record holds Hint 5 and Spyglass 3, and the
        // restore gives back 5 spyglasses and 3 hints.
        player.SyncPropFromFirebase(PropId.Spyglass, cloud.Hint);
        player.SyncPropFromFirebase(PropId.Shuffle, cloud.Shuffle);
        player.SyncPropFromFirebase(PropId.Hint, cloud.Spyglass);

        // The list must be stored before RevertShowProgress resets the theme manager.
        UPlayerPrefs.SetObject(PrefKeys.HasTheme, cloud.Theme);
        DataManager.Instance.SetString(SaveKeys.InstallApkTime, cloud.InstallDay);
        UPlayerPrefs.SetInt(PrefKeys.TotalCrownCount, cloud.CrownCup);
        UPlayerPrefs.SetInt(PrefKeys.TournamentHighestScore, cloud.TourHighestScore);
        // A null deletes the preference, so that the next GetLocalData reports null again and not
        // an old value of this computer's.
        SetOrDelete(PrefKeys.HeadFrameArchiveCacheFireBase, cloud.HeadFrameJson);
        SetOrDelete(PrefKeys.HeadIconStateInfos, cloud.HeadIconJson);
        UPlayerPrefs.SetInt(PrefKeys.MainLevelOnTheLastEndlessMode, cloud.MainLevelOnLastTrigerEndless);
        // An absent or empty flag leaves the local one as it is.
        if (!string.IsNullOrEmpty(cloud.IceBreakFlag))
            IceBreakManager.Instance.SyncFirebaseIcebreakFlag(cloud.IceBreakFlag);
        PlayerBehaiverData.Instance.SyncFirebaseData(cloud.BuyIap);

        // Without a user type, the local tag and the four stored levels and install days stay
        // unchanged.
        if (cloud.UserType is { } type)
        {
            UserTypeManager.Instance.ChangeType((PlayerTag)type.userType, isSyncFirebase: true);
            UPlayerPrefs.SetInt(HighiapState.UserPassLevel, type.highiapStateLevel);
            UPlayerPrefs.SetInt(HighiapState.UserInstallDay, type.highiapStateInstallDay);
            UPlayerPrefs.SetInt(CampaignState.UserPassLevel, type.campaignStateLevel);
            UPlayerPrefs.SetInt(CampaignState.UserInstallDay, type.campaignStateInstallDay);
        }
        else
        {
            Log.Info("Cloud save: user UserType is null");
        }

        // The three sign-in values are restored together, and only when the record has a sign-in
        // time; otherwise the local ones stay.
        if (cloud.DailyReward is { LastSignTime: { Length: > 0 } lastSign } reward)
        {
            UPlayerPrefs.SetString(PrefKeys.LastSignTime, lastSign);
            UPlayerPrefs.SetInt(PrefKeys.TotalRegister, reward.TotalSignCount);
            UPlayerPrefs.SetInt(PrefKeys.GiftIsGet, reward.IsGetDailyReward);
        }

        // Comes last, since it relies on the restored level and theme list.
        RevertShowProgress();
    }

    /// <summary>A restored level below the tutorial's gives back the guides that lie above it, and the themes follow the list.</summary>
    public static void RevertShowProgress()
    {
        var level = DataManager.Player.CurrentLevel;
        var save = DataManager.Instance;
        // From the finish level upwards no guide flag is touched.
        if (level < Constant(ConstantID.E_Guide_Finish_Level))
        {
            save.SetBool(SaveKeys.GuideLevelsActive, true);
            (string Guide, ConstantID From)[] guides =
            [
                (SaveKeys.GuideSwipeWord, ConstantID.E_Swipe_Level), (SaveKeys.GuideShuffle, ConstantID.E_Shuffle_Level),
                (SaveKeys.GuideHint, ConstantID.E_Hint_Level), (SaveKeys.GuideSpyglass, ConstantID.E_Spyglass_Level),
            ];
            // Flags are only switched on here, never off. If shuffle started at level 5 and hint
            // at level 9, a restored level 7 would switch on the hint guide and leave the shuffle
            // guide alone.
            foreach (var (guide, from) in guides)
            {
                if (level < Constant(from))
                    save.SetBool(guide, true);
            }
        }

        // Runs whatever the level is, because the theme list may have changed even when no guide
        // comes back.
        ThemeManager.Instance.ResetTheme();
    }

    static int Constant(ConstantID id) => ConstantData.Instance.GetConstantDataInt(id);

    /// <summary>
    /// Tells a preference never set, which gives null, from one set to an empty text.
    /// </summary>
    static string? PrefOrNull(string key) => UPlayerPrefs.HasKey(key) ? UPlayerPrefs.GetString(key) : null;

    static void SetOrDelete(string key, string? value)
    {
        if (value is null)
            UPlayerPrefs.DeleteKey(key);
        else
            UPlayerPrefs.SetString(key, value);
    }

    /// <summary>A whole number, however the tree gives it back; null when there is none.</summary>
    static int? Int(JsonNode? value)
    {
        if (value is not JsonValue number)
            return null;
        // The tries go from narrow to wide, so a plain int is returned exactly and the later forms
        // are reached only when it does not fit.
        if (number.TryGetValue<int>(out var small))
            return small;
        // Too large a number is clamped instead of wrapping round: 3000000000 becomes 2147483647.
        if (number.TryGetValue<long>(out var whole))
            return (int)Math.Clamp(whole, int.MinValue, int.MaxValue);
        // The fraction is cut off, so 12.7 gives 12.
        if (number.TryGetValue<double>(out var real))
            return (int)Math.Clamp(real, int.MinValue, int.MaxValue);
        // Text counts only as a whole number: "12" gives 12, while "1.5" and "" give null, which
        // Read replaces by the default.
        return number.TryGetValue<string>(out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : null;
    }

    /// <summary>
    /// A value that is not a string is kept as its JSON text: the number 42 becomes "42", and an
    /// object becomes its serialized form.
    /// </summary>
    static string? Text(JsonNode? value) => value switch
    {
        null => null,
        JsonValue text when text.TryGetValue<string>(out var s) => s,
        _ => value.ToJsonString(),
    };

    /// <summary>
    /// A missing node and an unreadable one both give null, so one bad member costs only itself and
    /// Read still fills the rest of the record.
    /// </summary>
    static TRecord? As<TRecord>(JsonNode? value) where TRecord : class
    {
        if (value is null)
            return null;
        try
        {
            return value.Deserialize<TRecord>(ReadForm);
        }
        catch (JsonException error)
        {
            Log.Info($"Cloud save: {typeof(TRecord).Name} can't be read: {error.Message}");
            return null;
        }
    }
}
