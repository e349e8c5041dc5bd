using Newtonsoft.Json;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Platform;

namespace Quillbrae.Game.LiveEvents.Compensation;

/// <summary>
/// Gifts by which the publisher makes amends. At each start the server is asked once whether this installation has one; a grant
/// waits in the preferences until the player claims it on its page, and the claim is noted in the save with what it gives.
/// </summary>
sealed class CompensateManager : Singleton<CompensateManager>
{
    public const string PARAM_NAME_DEVICEID = "deviceId";
    public const string CacheKey = "CompensateArchiveCache";

    /// <summary>In the save: the compensation claimed last, written in the same write as what it gave.</summary>
    public const string ClaimedKey = "CompensateClaimed";

    const int TimeoutSeconds = 5;

    CompensateArchiveCache? m_compensateArchiveCache;
    bool asked;

    public static string GET_COMPENSATE_URL => ConfigData.FunctionURL("common-compensation");

    public CompensateArchiveCache? CompensateArchiveCache => m_compensateArchiveCache;

    static DataManager Save => DataManager.Instance;

    public void Init()
    {
        m_compensateArchiveCache = GetCompensateArchiveCache();
        // A game that died between the claim and the note in the preferences has paid already.
        if (m_compensateArchiveCache is { compensateData: { } data, isRewardSuccess: false } && IsClaimed(data))
            SaveCompensateArchiveCache(data, isRewardSuccess: true);

        // A waiting grant is claimed before another is asked for, so that a new one never takes its place.
        if (asked || IsNeedGive())
            return;
        asked = true;
        var form = new WebForm { { PARAM_NAME_DEVICEID, NativeBridge.GetUserId() } };
        NetAPI.Instance.PostForm(GET_COMPENSATE_URL, form, OnReply, pOnError: null, TimeoutSeconds);
    }

    public static CompensateArchiveCache? GetCompensateArchiveCache() =>
        UPlayerPrefs.GetString(CacheKey) is { Length: > 0 } text ? MessageJson.Read<CompensateArchiveCache>(text) : null;

    public CompensateArchiveCache SaveCompensateArchiveCache(ServerCompensateData serverCompensateData, bool isRewardSuccess)
    {
        m_compensateArchiveCache = new CompensateArchiveCache(serverCompensateData, isRewardSuccess);
        UPlayerPrefs.SetString(CacheKey, JsonConvert.SerializeObject(m_compensateArchiveCache));
        return m_compensateArchiveCache;
    }

    public bool IsNeedGive() => m_compensateArchiveCache is { compensateData: { } data, isRewardSuccess: false } && !IsClaimed(data);

    /// <summary>Notes the claim in the write that <paramref name="grant"/> makes, then in the preferences.</summary>
    public void Claim(ServerCompensateData data, Action grant)
    {
        if (IsClaimed(data))
            return;
        Save.InTransaction(() =>
        {
            grant();
            Save.SetString(ClaimedKey, IdentityOf(data));
        });
        SaveCompensateArchiveCache(data, isRewardSuccess: true);
    }

    /// <summary>The server's answer. Anything but an explicit 0 grants nothing, and a grant that was claimed stays claimed if it comes again.</summary>
    public void OnReply(string text)
    {
        if (MessageJson.Read<ServerCompensateData>(text) is { IsGrant: true } data && !IsClaimed(data) && !IsNeedGive())
            SaveCompensateArchiveCache(data, isRewardSuccess: false);
    }

    static bool IsClaimed(ServerCompensateData data) => Save.GetString(ClaimedKey) == IdentityOf(data);

    static string IdentityOf(ServerCompensateData data) =>
        data.grantId is { Length: > 0 } id ? id : JsonConvert.SerializeObject(data);
}
