using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Platform.Http;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Online.Login;

/// <summary>Registers the device for its game id, logs in to the game server, and holds the player's profile.</summary>
sealed class GameAuthManager : Singleton<GameAuthManager>, InitWaittingInterface
{
    const int TimeoutSeconds = 5;

    // Ours are eight digits; the rest is room for another server's ids, which go into the save and onto the screen.
    const int MaxGameIdLength = 64;

    public static string GET_GAMEID_URL => ConfigData.FunctionURL("reg-getGameIdAndroid");

    public static string LOGIN_URL => ConfigData.NewFunctionURL("login");

    public UserProfile GUserProfile { get => field ?? throw NotStarted(); private set; }

    public bool isWaittingLogin { get; private set; }

    SceneObject Host { get => field ?? throw NotStarted(); set; }

    ConsentPrompts Consent => field ??= new ConsentPrompts(IsNeedAuth, NativeBridge.GetAuthAdTraceState);

    /// <param name="host">What the registration runs on.</param>
    public void Init(SceneObject host)
    {
        Host = host;
        GUserProfile = new UserProfile();
        Consent.Start();
        StartLogin();
    }

    /// <summary>Empty until a registration has succeeded.</summary>
    public string GameUserId() => DataManager.Instance.GetString(SaveKeys.GameID);

    /// <summary>Registers the device. When that fails, the earlier game id stays.</summary>
    public void StartLogin()
    {
        var form = new WebForm
        {
            { "clientId", NativeBridge.GetUserId() },
            { "firebaseId", FirebaseSyncManager.Instance.FirebaseUserId },
            { NetAPI.PARAM_NAME_IS_RELEASE, NetAPI.PARAM_VALUE_IS_RELEASE },
        };
        Host.StartTask(NetAPI.Instance.PostFormTask(GET_GAMEID_URL, form, OnRegistered, pOnError: null, TimeoutSeconds));
    }

    /// <summary>Logs in to the game server, whose reply says where the player stands in the championships.</summary>
    public void StartLogin2()
    {
        NetworkMsgHelper.SendMsg(LOGIN_URL, DescribePlayer(), OnLoggedIn, _ => isWaittingLogin = false, TimeoutSeconds);
        isWaittingLogin = true;
    }

    public IEnumerator<Wait> WattingInit()
    {
        yield return Wait.While(() => isWaittingLogin);
    }

    /// <summary>Whether consent to ad tracking is ever asked for. This platform has no such consent.</summary>
    public bool IsNeedAuth() => false;

    public IEnumerator<Wait> CheckAuthOnFinishLevel() => Consent.CheckAfterLevel();

    public void SavePromptRecord(ATTPromptRecord? record)
    {
        if (record is null)
            Log.Error("GameAuthManager SavePromptRecord record can not be null !");
        else
            Consent.Remember(record);
    }

    void OnRegistered(string text)
    {
        if (MessageJson.Read<MesageReceive>(text) is not { gameId: { Length: > 0 } gameId })
            return;
        if (IsPlausibleGameId(gameId))
            GUserProfile.SetGameId(gameId);
        else
            Log.Error($"The game id given by the server is refused: {MessageJson.Excerpt(gameId)}");
    }

    static bool IsPlausibleGameId(string gameId) =>
        gameId.Length <= MaxGameIdLength && !gameId.Any(character => char.IsControl(character) || char.IsSurrogate(character));

    void OnLoggedIn(string text)
    {
        isWaittingLogin = false;
        if (MessageJson.Read<SCLoginMsg>(text) is { } reply)
            ChampionshipManager.Instance.OnLogin(reply.champUserInfo, reply.unClaimedReward);
    }

    CSLogin DescribePlayer() => new()
    {
        name = GUserProfile.LocalName,
        picUrl = GUserProfile.FbPicUrl,
        defaultIcon = GUserProfile.CustomHeadIconId,
        frameId = GUserProfile.FrameId,
        crownLevel = TournamentSeasonManager.Instance.GetCurSeasonCrownLevel(),
        curMedal = AchivimentManager.Instance.MedalOwnedPoint,
        curTrophy = UPlayerPrefs.GetInt(PrefKeys.TotalCrownCount),
        curLevel = CommonMethod.GetLatestLevelNumber(),
        masterLevel = DataManager.Player.EndlessLevelIndex,
        region = DataManager.Instance.GetString(SaveKeys.UserCountry),
        facebookId = FbManager.Instance.FbId,
    };

    static InvalidOperationException NotStarted() => new($"{nameof(GameAuthManager)}.{nameof(Init)} hasn't run.");
}
