using Newtonsoft.Json;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.LiveEvents.Compensation;

/// <summary>
/// Gifts by which the publisher makes amends. At each start the server is asked once whether this installation has one; a grant
/// waits in the preferences until the player claims it on its page, and the claim is noted in the save with what it gives. The
/// server serves a grant until the next ask says that it was received, so that an answer lost on the way loses nothing; every
/// grant claimed is remembered, so that one served again, or in another order, is never paid twice.
/// </summary>
sealed class CompensateManager : Singleton<CompensateManager>
{
    public const string PARAM_NAME_DEVICEID = "deviceId";
    public const string CacheKey = "CompensateArchiveCache";

    /// <summary>In the save: the compensation claimed last, written in the same write as what it gave.</summary>
    public const string ClaimedKey = "CompensateClaimed";

    /// <summary>In the save: every compensation claimed, joined by '&amp;', in the write of each claim.</summary>
    public const string AllClaimedKey = "CompensatesClaimed";

    /// <summary>The grant id of the compensation kept here, which the server then stops serving.</summary>
    public const string PARAM_NAME_RECEIVED = "received";

    const int TimeoutSeconds = 5;

    CompensateArchiveCache? m_compensateArchiveCache;
    bool asked;

    public static string GET_COMPENSATE_URL => ConfigData.FunctionURL("common-compensation");

    public CompensateArchiveCache? CompensateArchiveCache => m_compensateArchiveCache;

    static DataManager Save => DataManager.Instance;

    public void Init()
    {
        m_compensateArchiveCache = GetCompensateArchiveCache();
        // A grant waiting here with counts that no grant holds was damaged here, as such a reply is never kept: it is set aside and
        // the player told, and the server, never told that it was received, serves it again as it was granted.
        if (m_compensateArchiveCache is { compensateData: { } waiting, isRewardSuccess: false } && waiting.FindDamage() is { } damage)
        {
            UPlayerPrefs.SetAside(CacheKey, UPlayerPrefs.GetString(CacheKey), damage);
            m_compensateArchiveCache = null;
        }
        // A game that died between the claim and the note in the preferences has paid already.
        if (m_compensateArchiveCache is { compensateData: { } data, isRewardSuccess: false } && IsClaimed(data))
            SaveCompensateArchiveCache(data, isRewardSuccess: true);

        // A waiting grant is claimed before another is asked for, so that a new one never takes its place.
        if (asked || IsNeedGive())
            return;
        asked = true;
        var form = new WebForm { { PARAM_NAME_DEVICEID, NativeBridge.GetUserId() } };
        if (m_compensateArchiveCache?.compensateData?.grantId is { Length: > 0 } received)
            form.Add(PARAM_NAME_RECEIVED, received);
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
            var identity = IdentityOf(data);
            Save.SetString(ClaimedKey, identity);
            Save.SetString(AllClaimedKey, string.Join('&', [.. AllClaimed(), Escaped(identity)]));
        });
        SaveCompensateArchiveCache(data, isRewardSuccess: true);
    }

    /// <summary>
    /// The server's answer. Anything but an explicit 0 grants nothing, a grant that was claimed stays claimed if it comes again, and
    /// one whose counts no grant holds is refused whole.
    /// </summary>
    public void OnReply(string text)
    {
        if (MessageJson.Read<ServerCompensateData>(text) is not { IsGrant: true } data || IsNeedGive())
            return;
        // Kept as received, so that the server stops serving it, and never offered.
        if (data.FindDamage() is { } damage)
        {
            Log.Error($"The compensation {MessageJson.Excerpt(text)} is refused: {damage}.");
            SaveCompensateArchiveCache(data, isRewardSuccess: true);
            return;
        }
        // One claimed already is kept as claimed, so that the next ask tells the server that it was received.
        SaveCompensateArchiveCache(data, isRewardSuccess: IsClaimed(data));
    }

    static bool IsClaimed(ServerCompensateData data) =>
        Save.GetString(ClaimedKey) == IdentityOf(data) || AllClaimed().Contains(Escaped(IdentityOf(data)));

    static List<string> AllClaimed() => Save.GetString(AllClaimedKey) is { Length: > 0 } list ? [.. list.Split('&')] : [];

    // A grant without an id is known by its whole text, which may hold the separator.
    static string Escaped(string identity) => Uri.EscapeDataString(identity);

    static string IdentityOf(ServerCompensateData data) =>
        data.grantId is { Length: > 0 } id ? id : JsonConvert.SerializeObject(data);
}
