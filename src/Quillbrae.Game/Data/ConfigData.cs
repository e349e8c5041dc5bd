using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Data;

/// <summary>Constants and addresses that no download changes. The ids of props are in <see cref="Player.PropId"/>.</summary>
static class ConfigData
{
    public const string GAME_NAME = "Quillbrae";

    public const string TIME_TYPE_S = "yyyy-MM-dd HH:mm:ss";
    public const string TIME_TYPE_DAY_S = "yyyy-MM-dd";

    /// <summary>Minutes away after which a return counts as a new visit.</summary>
    public const int OFF_LINE_TIME = 5;

    // Level ids
    public const int NORAML_GAME_START_ID = 40000;
    public const int DAILY_GAME_START_ID = 100001;
    public const int ENDLESS_LEVEL_START_ID = 9000001;
    public const int FIREBASE_SYNC_PROMPT = 40014;

    public const int MEDAL_START_ID = 1;

    // The level map
    public const int LEVEL_COUNT_PER_CHAPTER = 10;
    public const int CHAPTER_COUNT_PER_GROUP = 5;
    public const int CHAPTER_MAX_H = 1410;
    public const int CHAPTER_MIN_H = 160;

    // The reference layout and the largest grid
    public const int ORIGINAL_SCREEN_WIDTH_I = 1080;
    public const int ORIGINAL_SCREEN_HEIGHT_I = 1920;
    public const int ORIGINAL_CELL_WIDTH_I = 98;
    public const int ORIGINAL_CELL_HEIGHT_I = 92;
    public const int MAX_ROW_CELL_COUNT_I = 13;
    public const int MAX_COLUMN_CELL_COUNT_I = 10;

    // Animations: the grid's drop and shuffle in seconds, and the clips by which a page enters and leaves
    public const float ANIM_TIME_F = 0.5f;
    public const float SHUFFLE_TIME_F = 0.5f;
    public const string ANIM_ON_NAME_S = "On";
    public const string ANIM_OFF_NAME_S = "Off";

    // The seasons' templates; {0} is a season's theme and {1} a crown
    public const string SEASON_CROWN_PATH = "UI/Seasons/{0}/Crown/{1}";
    public const string SEASON_CROWN_BG_PATH = "UI/Seasons/{0}/CrownBg/{1}";
    public const string SEASON_COMMON_CROWN_PATH = "UI/Seasons/CommonCrown/Crown/";
    public const string SEASON_CRWON_SMALL_ICON_PATH = "UI/Seasons/CommonCrown/CrownBg/";
    public const string SEASON_BG_PATH_ROOT = "UI/Seasons/StarLeagueBg/";

    // Where downloads go, under the data folder
    public const string BusinessDBFileDicName = "iapfile/";
    public const string ADBFileDicName = "adfile/";
    public const string LevelFileDirName = "levelfile/";
    public const string LevelMapDirName = "levelmap/";
    public const string CodePatchDirName = "Fix/";

    public const string DictionaryFrSuffix = "?action=render";
    /// <summary>Where other players fetch a social-login picture: under our own picture host, which is the only one that they accept.</summary>
    public static string FbHeadPrefix => GameEnvironment.Current.Addresses.PicturesRoot.AbsoluteUri + "facebook/";

    public static string FB_LOGIN_FAILED => Texts.LoginNeedsNetwork;
    public static string CONNECTION_FAILED => Texts.ConnectionUnavailable;
    public static string AD_LOAD_FAILED => Texts.AdLoadFailed;

    // Addresses. A link that the settings don't give is null.
    public static string ServerTimeURL => NewFunctionURL("serverTime");
    public static string ConfigURL => NewFunctionURL("api/plimKaret/initConfig");
    public static string DictionaryURL => NewFunctionURL("api/dictionary/searchvs");
    public static string DictionaryURLFr => Settings.Wiktionary.AbsoluteUri;
    public static string WikiPediaURLFr => Settings.Wikipedia.AbsoluteUri;
    /// <summary>The store's page of this game: the store link, with the game's identifier as its "id".</summary>
    public static string? GoogleStoreURL => Settings.StoreLink is { } store ? WithQuery(store, "id", AppInfo.Identifier) : null;
    public static string? PRIVACY_POLICY_URL_S => Settings.PrivacyLink?.AbsoluteUri;
    public static string? TERMS_OF_SERVICE_URL_S => Settings.TermsLink?.AbsoluteUri;
    public static string? FB_FUNPAGE_URL_S => Settings.FanPageLink?.AbsoluteUri;
    public static string? FAQ_URL_S => Settings.FaqLink?.AbsoluteUri;
    public static string? AndroidMail => Settings.FeedbackMail;
    public static string? AndroidMailTo => AndroidMail is null ? null : $"mailto:{AndroidMail}";

    static GameSettings Settings => GameEnvironment.Current.Settings;

    // Whatever else the link asks for is kept; an "id" of its own gives way.
    static string WithQuery(Uri link, string key, string value)
    {
        var fields = System.Web.HttpUtility.ParseQueryString(link.Query);
        fields[key] = value;
        return new UriBuilder(link) { Query = fields.ToString() }.Uri.AbsoluteUri;
    }

    static ServiceAddresses Addresses => GameEnvironment.Current.Addresses;

    public static string FunctionURL(string name) => Addresses.Function(name);

    public static string NewFunctionURL(string path) => Addresses.GameServer(path);
}
