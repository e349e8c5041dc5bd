using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Shell.Avatars;

namespace Quillbrae.Game.Online.Login;

enum PreferIcon { CustomIcon, FBIcon }

/// <summary>What other players see of this one. Every change is sent to the game server, once and without waiting for it.</summary>
sealed class UserProfile
{
    public const int MaxHeadIconNum = 11;

    // What the server takes in a text; a chosen name has 15 at most, and one from Facebook a few dozen.
    const int MaxNameLength = 128;

    public UserProfile()
    {
        UpdateName();
        LoadHeadIcon();
        GameId = Save.GetString(SaveKeys.GameID);
        GameEvents.E_FB_LOGOUT.Listen(OnFbLogout);
    }

    public string GameId { get; private set; }

    string storedName = "";

    /// <summary>The name that others see. A player who has none goes by a provisional one, made from the installation's id.</summary>
    public string LocalName
    {
        get => HasChosenName ? storedName : ProvisionalName(storedName);
        private set => storedName = value;
    }

    /// <summary>False while the player goes by a provisional name.</summary>
    public bool HasChosenName => storedName != NativeBridge.GetUserId();

    /// <summary>One of the game's own pictures, from 1 to <see cref="MaxHeadIconNum"/>, or one that is won with chips.</summary>
    public int CustomHeadIconId { get; private set; }

    /// <summary>The frame that was worn when the game started.</summary>
    public int FrameId { get; } = CommonMethod.TryParseInt(Save.GetString(SaveKeys.HeadFrameIcon, "0"));

    public PreferIcon PreferHeadIconType { get; private set; }

    public string FbPicUrl => FbManager.Instance.IsFbLogin ? $"{ConfigData.FbHeadPrefix}{Save.GetString(SaveKeys.FbId)}/120.png" : "";

    /// <summary>The picture to show in rank lists; empty when one of the game's own is shown.</summary>
    public string UrlOfShowingHeadIcon => PreferHeadIconType == PreferIcon.FBIcon ? FbPicUrl : "";

    static DataManager Save => DataManager.Instance;

    /// <summary>Any picture but the last.</summary>
    public static int RandomCustomHeadIcon() => Stage.Current.Chance.Range(1, MaxHeadIconNum);

    public void UpdateName()
    {
        AdoptTournamentName();
        var facebookName = FbManager.Instance.IsFbLogin ? Save.GetString(SaveKeys.FbName) : "";
        string[] names = [UPlayerPrefs.GetString(PrefKeys.PreferName), facebookName];
        LocalName = Array.Find(names, IsUsableName) ?? NativeBridge.GetUserId();
    }

    // A name longer than the server takes is damage: it would have every login refused. It stays stored as it is.
    static bool IsUsableName(string name)
    {
        if (name.Length <= MaxNameLength)
            return name.Length > 0;

        Log.Error($"A stored name of {name.Length} characters is longer than any name can be, and is passed over.");
        return false;
    }

    public void SetPreferName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;

        UPlayerPrefs.SetString(PrefKeys.PreferName, name);
        UpdateName();
        RequireUploadRoleInfo();
    }

    public void SetPreferCustomHeadIcon(int iconId)
    {
        CustomHeadIconId = iconId is > 0 and <= MaxHeadIconNum || CommonMethod.IsHeadIcon(iconId) ? iconId : RandomCustomHeadIcon();
        Save.SetInt(SaveKeys.PreferCustomHeadIconId, CustomHeadIconId);
        Prefer(PreferIcon.CustomIcon);
    }

    public void SetPreferFbHeadIcon()
    {
        if (FbPicUrl.Length > 0)
            Prefer(PreferIcon.FBIcon);
        else
            Log.Error("UserProfile SetPreferFbHeadIcon Error: fbPicUrl is null or empty!!!");
    }

    public void SetGameId(string gameId)
    {
        GameId = gameId;
        Save.SetString(SaveKeys.GameID, gameId);
    }

    public void RequireUploadRoleInfo()
    {
        var request = new CSUpdateRoleinfo
        {
            name = LocalName,
            picUrl = FbPicUrl,
            defaultIcon = CustomHeadIconId,
            crownLevel = TournamentSeasonManager.Instance.GetCurSeasonCrownLevel(),
            frameId = FrameId,
        };
        NetworkMsgHelper.SendMsg(ConfigData.NewFunctionURL("updateRoleinfo"), request, null, null, 0);
    }

    /// <summary>A name that reads as one, the same for every start of an installation.</summary>
    public static string ProvisionalName(string installationId)
    {
        // FNV-1a, since string hashes differ from one run to the next.
        uint hash = 2166136261;
        foreach (char letter in installationId)
            hash = (hash ^ letter) * 16777619;
        return Texts.ProvisionalName.Format(1000 + (hash % 9000));
    }

    // Older saves keep the name and the picture under the tournament's keys.
    static void AdoptTournamentName()
    {
        if (UPlayerPrefs.GetString(PrefKeys.PreferName).Length > 0 || Save.GetString(SaveKeys.TournamentRealModifyName) is not [_, ..] name)
            return;

        UPlayerPrefs.SetString(PrefKeys.PreferName, name);
        Save.SetString(SaveKeys.TournamentRealModifyName, "");
    }

    void LoadHeadIcon()
    {
        PreferHeadIconType = (PreferIcon)Save.GetInt(SaveKeys.PreferHeadIconType);
        CustomHeadIconId = Save.GetInt(SaveKeys.PreferCustomHeadIconId);
        if (CustomHeadIconId > 0)
            return;

        CustomHeadIconId = Save.GetInt(SaveKeys.TournamentLocalDefaultIcon) is > 0 and var older ? older : RandomCustomHeadIcon();
        Save.SetInt(SaveKeys.PreferCustomHeadIconId, CustomHeadIconId);
        Save.SetInt(SaveKeys.TournamentLocalDefaultIcon, 0);
    }

    void Prefer(PreferIcon type)
    {
        PreferHeadIconType = type;
        Save.SetInt(SaveKeys.PreferHeadIconType, (int)type);
        GameEvents.E_RefreshInfoHeadIcon.Raise();
        RequireUploadRoleInfo();
    }

    void OnFbLogout()
    {
        UpdateName();
        SetPreferCustomHeadIcon(CustomHeadIconId);
    }
}
