using System.Text.Json;
using System.Text.Json.Nodes;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Data;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Facebook;

namespace Quillbrae.Game.Online.Facebook;

/// <summary>
/// The social network for the rest of the game: it starts the SDK, logs the player in and out, and fetches the profile, the
/// picture and the friends, keeping them where the others read them. It holds nothing of its own, so one instance serves the
/// whole process, across a restart after a wipe.
/// </summary>
sealed class FbManager
{
    public const string FbPicPath = "/FbPic";
    public const string TourFbPicPath = "/TourFbPic";
    const int LoginPictureSize = 128;
    static readonly string[] ReadPermissions = ["public_profile", "email"];

    static readonly int Slot = GameServices.NewSlot();

    FbManager() { }

    public static FbManager Instance => GameServices.Current[Slot] as FbManager ?? (FbManager)(GameServices.Current[Slot] = new FbManager());

    public static string FbPicSavePath => PathUtils.GetSpecialPath(FbPicPath, SpecialPathType.Persistent);

    /// <summary>The SDK of the host, or the stand-in, which the stage keeps for as long as it runs.</summary>
    static IFacebookSdk Sdk
    {
        get
        {
            if (Stage.Current.Find<IFacebookSdk>() is { } sdk)
                return sdk;
            var environment = GameEnvironment.Current;
            sdk = environment.Facebook ?? StandInFacebookSdk.From(environment.Settings);
            Stage.Current.Provide(sdk);
            return sdk;
        }
    }

    public string FbId => DataManager.Instance.GetString(SaveKeys.FbId) ?? "";

    /// <summary>Whether logging in is offered at all: an offline game has nobody to log in to.</summary>
    public bool IsAvailable => !GameEnvironment.Current.Offline;

    public bool IsFbLogin => Sdk.IsLoggedIn;

    /// <param name="host">Not used: the SDK keeps its own time.</param>
    public void InitFb(SceneObject host, Action<bool>? callback)
    {
        var sdk = Sdk;
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            UPlayerPrefs.SetBool(PrefKeys.IsFbLogin, sdk.IsLoggedIn);
            callback?.Invoke(true);
            return;
        }

        sdk.Init(() =>
        {
            UPlayerPrefs.SetBool(PrefKeys.IsFbLogin, sdk.IsLoggedIn);
            if (sdk.IsInitialized)
            {
                sdk.ActivateApp();
                UPlayerPrefs.SetBool(PrefKeys.IsFbLogin, sdk.IsLoggedIn);
                callback?.Invoke(true);
            }
            else
            {
                callback?.Invoke(false);
            }
        }, HideGame);
    }

    /// <param name="onToken">Given the access token, or null when nobody is logged in after the SDK's login.</param>
    public void Login(Action<string?> onToken)
    {
        if (Sdk.IsInitialized)
        {
            LogInNow(onToken);
            return;
        }

        InitFb(Stage.Current.Root, initialised =>
        {
            StatisticsUtils.Instance.LogAppEvent("FbLogin");
            if (initialised)
                LogInNow(onToken);
        });
    }

    public void LogOut()
    {
        var sdk = Sdk;
        if (sdk.IsInitialized)
            sdk.LogOut();
        else
        {
            // Starting the SDK writes its login state again, which this logout then makes false.
            InitFb(Stage.Current.Root, initialised =>
            {
                if (!initialised)
                    return;
                sdk.LogOut();
                UPlayerPrefs.SetBool(PrefKeys.IsFbLogin, false);
            });
        }

        UPlayerPrefs.SetBool(PrefKeys.IsFbLogin, false);
        DataManager.Instance.SetString(SaveKeys.FbId, "");
        GameEvents.E_FB_LOGOUT.Raise();
        GameEvents.E_RefreshInfoHeadIcon.Raise();
    }

    public void GetFbInfo(Action<bool> onInfo) =>
        Sdk.Graph("/me?fields=id,name,email,gender,age_range,birthday,install_type,link", HttpMethod.Get, result =>
        {
            if (result.Error.Length > 0)
            {
                Log.Error(result.Error);
                onInfo(false);
                return;
            }

            var reply = result.ResultDictionary;
            var ages = reply?["age_range"] as JsonObject;
            var save = DataManager.Instance;
            save.InTransaction(() =>
            {
                // A bound that the reply leaves out is written 0, as a missing range is.
                save.SetString(SaveKeys.FbAgeRange, $"{Bound(ages, "min")}_{Bound(ages, "max")}");
                save.SetString(SaveKeys.FbName, Member(reply, "name"));
                save.SetString(SaveKeys.FbEmail, Member(reply, "email"));
                save.SetString(SaveKeys.FbGender, Member(reply, "gender"));
                save.SetString(SaveKeys.FbBirthday, Member(reply, "birthday"));
                save.SetString(SaveKeys.FbInstallType, Member(reply, "install_type"));
                save.SetString(SaveKeys.FbLink, Member(reply, "link"));
            });
            BQAnalyReport.PutFbBaseData();
            onInfo(true);
        });

    /// <param name="onPicture">Given the picture, or null when the reply carries an error.</param>
    public void GetFbPicture(int width, int height, Action<Sprite?> onPicture) =>
        Sdk.Graph($"/me/picture?g&width={width}&height={height}", HttpMethod.Get, result =>
            onPicture(result is { Error: "", Picture: { } bytes } ? Sprite.Decode(FbPicPath, bytes) : null));

    public void GetFbFriendsList(Action<bool> onFriends) =>
        Sdk.Graph("me/friends?fields=id,name", HttpMethod.Get, result =>
        {
            if (result.Error.Length > 0)
            {
                Log.Error($"[FbManager]    Get facebook friendsList failed.\n{result.Error}");
                onFriends(false);
                return;
            }

            // Only the first page is read.
            var ids = FriendIds(result.RawResult);
            if (ids.Count > 0)
                UPlayerPrefs.SetString(PrefKeys.FbFriendsId, JsonSerializer.Serialize(ids));
            onFriends(true);
        });

    public void RevokePermissions(Action<bool> onAnswer) =>
        Sdk.Graph("me/permissions", HttpMethod.Delete, result =>
        {
            if (result.Error.Length == 0)
                Log.Info("Social login: permissions withdrawn");
            else
                Log.Error($"Social login: permissions not withdrawn: {result.Error}");
            onAnswer(result.Error.Length == 0);
        });

    void LogInNow(Action<string?> onToken)
    {
        var sdk = Sdk;
        sdk.LogInWithReadPermissions(ReadPermissions, () =>
        {
            if (!sdk.IsLoggedIn || sdk.CurrentAccessToken is not { } token)
            {
                UPlayerPrefs.SetBool(PrefKeys.IsFbLogin, false);
                onToken(null);
                return;
            }

            DataManager.Instance.SetString(SaveKeys.FbId, token.UserId);
            UPlayerPrefs.SetLong(PrefKeys.FbExpireTime, token.ExpirationTime.Ticks);
            Log.Info($"Social login: the access token expires at {token.ExpirationTime.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            Log.Info($"Social login: the access token was last refreshed at {token.LastRefresh?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? ""}");
            GetFbInfo(_ => GameEvents.E_FB_GET_FB_INFO.Raise());
            GetFbPicture(LoginPictureSize, LoginPictureSize, picture =>
            {
                if (picture is null)
                    return;
                FileUtils.CreateFile(FbPicSavePath, picture.EncodePng());
                GameEvents.E_FB_GET_FB_PIC.Raise();
            });
            UPlayerPrefs.SetBool(PrefKeys.IsFbLogin, true);
            onToken(token.TokenString);
            GameEvents.E_FB_LOGIN_SUCCESS.Raise(token.TokenString);
            GetFbFriendsList(_ => GameEvents.E_RankListUploadData.Raise());
        });
    }

    // The game stands still while the SDK's own screens cover it.
    static void HideGame(bool shown) => Stage.Current.Time.Scale = shown ? 1 : 0;

    static string Bound(JsonObject? ages, string name) => Member(ages, name) is { Length: > 0 } bound ? bound : "0";

    static string Member(JsonObject? reply, string name) => reply?[name] is JsonValue value ? value.ToString() : "";

    static List<string> FriendIds(string raw)
    {
        try
        {
            return JsonNode.Parse(raw)?["data"] is JsonArray friends
                ? [.. friends.Select(friend => (string?)friend?["id"]).OfType<string>()]
                : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
