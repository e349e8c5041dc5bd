/*
 * Keeps one player's battle pass in memory, mirrors it to two stores and answers the pages'
 * questions about it. Init only subscribes to events; InitData, run by the online database or
 * server time event, loads the configuration and the archived state. Check then joins a chapter if
 * it can and raises the event that leads to CheckLevelPass, which turns progress into unlocked
 * tiers. Level wins, purchases, claims and daily perks change the fields and end in
 * SaveBattlePassArchiveCacheData. Whether a chapter runs is worked out from the server clock at
 * each read, so it can change without an event.
 */
using System.Globalization;
using Newtonsoft.Json;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.LiveEvents.BattlePass;

/// <summary>
/// The battle pass: which chapter runs, the player's part in it (progress, purchase, tiers unlocked and claimed, daily perks) and
/// its two reward tracks. A chapter is joined by itself once the player is past its level; the next one closes it and starts afresh.
/// </summary>
/// <remarks>
/// The state is written to the preferences, and the same text to the save in the write that pays what changed it, so that a
/// tier or a purchase is never paid twice nor lost. The save's copy is the one read.
/// </remarks>
sealed class BattlePassManager : Singleton<BattlePassManager>
{
    /// <summary>
    /// Names the entry in both the save and the preferences; a different key would leave the
    /// archived state of existing players unread.
    /// </summary>
    public const string ArchiveKey = "BattlePassArchiveCache";

    /// <summary>The tag of a player who never joined.</summary>
    public const string NoTag = "1001";

    /// <summary>
    /// Makes the day keys of both daily records. Entries are matched as text, so another format
    /// would make today's used rights look unused.
    /// </summary>
    const string DayFormat = "yyyy-MM-dd";

    /// <summary>
    /// Empty until InitData has run, which makes BattleState E_UnKnown and keeps joining, progress
    /// and perks switched off.
    /// </summary>
    List<BattlePassConfig> battlePassConfigs = [];
    List<BattlePassRewardConfig> battlePassRewardConfigs = [];
    /// <summary>
    /// The object that every save fills and serialises. After a save it holds the same list
    /// instances as the live fields, not copies.
    /// </summary>
    BattlePassArchiveCache m_battlePassArchiveCache = new();
    BattlePassJoinState m_joinState;
    int m_joinedChapterId;
    int m_CompleteNewLevelNumAfterEnterBattlepass;
    /// <summary>
    /// Fixed at joining and used to pick the paid row, so a tag that changes during the chapter
    /// doesn't switch the player's rewards.
    /// </summary>
    string m_joinedTagId = NoTag;
    List<string> m_buyDateList = [];
    Dictionary<string, int> m_watchDateAndCountDic = [];
    List<int> m_levelCountToRewardList = [];

    /// <summary>The chapters; a test gives its own.</summary>
    internal Func<IEnumerable<BattlePassConfig>> ReadChapters { get; set; } =
        () => DataManager.Instance.SelectConfigArrayT<BattlePassConfig>("Id >= ?", 1);

    /// <summary>
    /// InitData filters the rows by id again, so a replaced source is held to the same rule.
    /// </summary>
    internal Func<IEnumerable<BattlePassRewardConfig>> ReadRewards { get; set; } =
        () => DataManager.Instance.SelectConfigArrayT<BattlePassRewardConfig>("Id >= ?", 1);

    public bool IsInitSucess { get; private set; }

    /// <summary>The player's level id on joining.</summary>
    public int JoinedLevelNum { get; private set; }

    public BattlePassBuyState BuyState { get; private set; }

    /// <summary>Set when the start page is due; the pass page plays its tiers' animation once and clears it.</summary>
    public bool IsNeedPlayAnimation { get; set; }

    /// <summary>
    /// The four lists run in parallel, one entry per tier, sized at joining from the chapter's
    /// level counts. Loaded lists are taken as they are, so check an index against each list you
    /// read.
    /// </summary>
    public List<bool> FreeItemIsUnlockStateList { get; private set; } = [];
    public List<bool> PayItemIsUnlockStateList { get; private set; } = [];
    public List<bool> FreeItemHasClaimStateList { get; private set; } = [];
    public List<bool> PayItemHasClaimStateList { get; private set; } = [];

    public BattlePassArchiveCache BattlePassArchiveCacheData => m_battlePassArchiveCache;

    public int JoinedChapterId => m_joinedChapterId;

    public BattlePassJoinState JoinState => m_joinState;

    static DateTime Now => GameManager.ServerTime;

    /// <summary>
    /// The day by the server's clock, so changing the device's date doesn't renew a daily right.
    /// </summary>
    static string Today => Now.ToString(DayFormat, CultureInfo.InvariantCulture);

    BattlePassConfig? RunningChapter => BattlePassChapters.Running(battlePassConfigs, Now);

    /// <summary>
    /// Looked up by id whatever the clock says, so it still answers after the window has closed. It
    /// is null when nothing is joined, since the id is then 0 and rows start at 1.
    /// </summary>
    BattlePassConfig? JoinedChapter => battlePassConfigs.FirstOrDefault(row => row.Id == m_joinedChapterId);

    bool IsRunning => BattleState == BattlePassBattleState.E_Gaming;

    public BattlePassBattleState BattleState =>
        battlePassConfigs.Count == 0 ? BattlePassBattleState.E_UnKnown
        : RunningChapter is null ? BattlePassBattleState.E_NotGaming
        : BattlePassBattleState.E_Gaming;

    /// <summary>
    /// 0 between chapters, the same value that GameOverSetValue gives the joined id.
    /// </summary>
    public int NowChapterId => RunningChapter?.Id ?? 0;

    public BattlePassBattleState GetBattleState() => BattleState;

    public int GetNowChapterId() => NowChapterId;

    /// <summary>
    /// True unless the player is in the very chapter that runs. Someone joined to chapter 3 gets
    /// true once chapter 4 runs, and also while no chapter runs, because the current id is then 0.
    /// </summary>
    public bool IsNeedInspectTicket() => !(m_joinState == BattlePassJoinState.E_Joined && m_joinedChapterId == NowChapterId);

    /// <summary>
    /// The comparison is strict: with an unlockLevel of 20, a player at 20 can't join yet and one
    /// at 21 can.
    /// </summary>
    public bool IsCanJoinNowGame() => IsRunning && RunningChapter is { } row && row.unlockLevel < DataManager.Player.CurrentLevel;

    public bool IsShowIcon => IsRunning && (!IsNeedInspectTicket() || IsCanJoinNowGame());

    /// <summary>
    /// Reading this has a side effect: a true answer also requests the tier animation. A false
    /// answer leaves an earlier request standing.
    /// </summary>
    public bool IsShowBeginPage
    {
        get
        {
            bool due = IsRunning && IsNeedInspectTicket() && IsCanJoinNowGame();
            if (due)
                IsNeedPlayAnimation = true;
            return due;
        }
    }

    /// <summary>
    /// The joined chapter's end, or that of the one the player could join. Otherwise it is the
    /// present moment, which a countdown shows as no time left.
    /// </summary>
    public DateTime EndTime =>
        IsRunning && !IsNeedInspectTicket() && JoinedChapter is { } joined ? BattlePassChapters.EndOf(joined)
        : IsCanJoinNowGame() ? BattlePassChapters.EndOf(RunningChapter!)
        : Now;

    public int GetCompleteLevelTotalCount() => m_joinState == BattlePassJoinState.E_Joined ? m_CompleteNewLevelNumAfterEnterBattlepass : 0;

    public List<int>? LevelCountToRewardList => JoinedChapter is { } row ? BattlePassChapters.TierCounts(row) : null;

    public string BattlePassBgName => JoinedChapter?.battleBg ?? "";

    public int BattlePassVideoCoins => JoinedChapter?.videoCoins ?? 0;

    /// <summary>
    /// 0 without a joined chapter, which makes HasAdDailyRight false, as no count is below 0.
    /// </summary>
    public int BattlePassAdTargetNum => JoinedChapter?.videoCoinsNum ?? 0;

    /// <summary>
    /// Compares totals, not tiers: 3 unlocked and 2 claimed gives a red point. This works as long
    /// as only unlocked tiers are claimed, which BattlePassClaims checks and RecordClaim does not.
    /// Golden tiers count only after purchase.
    /// </summary>
    public bool HasRedPoint
    {
        get
        {
            if (FreeItemIsUnlockStateList.Count == 0 || PayItemIsUnlockStateList.Count == 0)
                return false;
            if (Trues(FreeItemHasClaimStateList) < Trues(FreeItemIsUnlockStateList))
                return true;
            return BuyState == BattlePassBuyState.E_Buyed && Trues(PayItemHasClaimStateList) < Trues(PayItemIsUnlockStateList);
        }
    }

    /// <summary>
    /// One bonus a day: the right is gone as soon as today's key is in the list, and returns when
    /// the server's day changes.
    /// </summary>
    public bool HasShopDailyRight() => IsRunning && BuyState == BattlePassBuyState.E_Buyed && !m_buyDateList.Contains(Today);

    /// <summary>Videos are boosted while today's count is below the chapter's number a day, which may be none.</summary>
    public bool HasAdDailyRight() => IsRunning && BuyState == BattlePassBuyState.E_Buyed && GetAdHasCompleteNum() < BattlePassAdTargetNum;

    public int GetAdHasCompleteNum() =>
        IsRunning && BuyState == BattlePassBuyState.E_Buyed ? m_watchDateAndCountDic.GetValueOrDefault(Today) : 0;

    // The reward tracks.
    BattlePassRewardConfig? FreeRow => battlePassConfigs.Count == 0 ? null : BattlePassTracks.FreeRow(battlePassRewardConfigs, JoinedLevelNum);

    BattlePassRewardConfig? PaidRow => battlePassConfigs.Count == 0 ? null : BattlePassTracks.PaidRow(battlePassRewardConfigs, m_joinedTagId);

    public List<string>? FreeItemsList => FreeRow is { } row ? BattlePassTracks.Tiers(row) : null;

    /// <summary>
    /// Built anew at each read from the claims and from what the player owns now, so two reads can
    /// differ. Take the list once when its items must stay the same through an operation.
    /// </summary>
    public List<string>? PayItemsList => PaidRow is { } row ? BattlePassTracks.PaidTiers(row, PayItemHasClaimStateList, Owns) : null;

    /// <summary>
    /// These ids are the row's configured ones, with their substitutes alongside; no ownership
    /// check is applied here.
    /// </summary>
    public string ThemeId => PaidRow?.themeId ?? "";
    public string HeadFrameId => PaidRow?.frameId ?? "";
    public string HeadIconId => PaidRow?.iconId ?? "";
    public string ThemeIdReplace => PaidRow?.themeIdReplace ?? "";
    public string HeadFrameIdReplace => PaidRow?.frameIdReplace ?? "";
    public string HeadIconIdReplace => PaidRow?.iconIdReplace ?? "";

    public string GetProductId() => PaidRow?.productId ?? "";

    /// <summary>
    /// Searches the configured tiers, not the swapped ones, so a substitute's id is found only if
    /// the row also lists it as an item.
    /// </summary>
    public bool IsBattlePassRewardClaimed(int rewardId)
    {
        // Ids of 0 or less are turned away because an unreadable item id parses as 0 and would
        // otherwise match.
        if (rewardId <= 0 || PaidRow is not { } row)
            return false;
        int tier = BattlePassTracks.TierHolding(row, rewardId);
        return tier >= 0 && tier < PayItemHasClaimStateList.Count && PayItemHasClaimStateList[tier];
    }

    /// <summary>Whether the player holds a cosmetic from elsewhere: a theme owned, a frame or an icon won or worn.</summary>
    public static bool Owns(Cosmetic kind, string id)
    {
        int number = CommonMethod.TryParseInt(id);
        switch (kind)
        {
            case Cosmetic.Theme:
                return ThemeManager.Instance.IsThemeID(number) && ThemeManager.Instance.HasTheme.Contains(number);
            case Cosmetic.HeadFrame:
                if (!CommonMethod.IsHeadFrame(number))
                    return false;
                // A frame still waiting to be unlocked counts as owned, so the track offers its
                // substitute too.
                bool frame = HeadFrameManager.Instance.HeadFrameArchiveCacheData.taskList.Any(task => task.taskFrameId == id
                    && task.taskState is HeadFrameTaskState.E_ToBeUnlocked or HeadFrameTaskState.E_Unlocked or HeadFrameTaskState.E_Selected);
                Log.Error("headFrameBool: " + frame);
                return frame;
            default:
                bool icon = HeadIconManager.Instance.HeadIconInfos.Any(info => info.iconID.ToString(CultureInfo.InvariantCulture) == id
                    && info.state is HeadIconState.ToBeUnlock or HeadIconState.Unlocked or HeadIconState.Equiped);
                Log.Error("HeadIconIdBool: " + icon);
                return CommonMethod.IsHeadIcon(number) && icon;
        }
    }

    /// <summary>
    /// Loads nothing. InitData listens to two events and may run more than once, so it has to stay
    /// repeatable.
    /// </summary>
    public void Init()
    {
        GameEvents.E_LOADED_ONLINE_DB.Listen(InitData);
        GameEvents.E_GetServerTimeSuccess.Listen(InitData);
        GameEvents.E_BattlePassCheck.Listen(Check);
        GameEvents.E_BattlePassLevelPassCheck.Listen(CheckLevelPass);
        BattlePassEvents.E_BattlePassConsumeDailyRight.Listen(ConsumeDailyRight);
        BoardEvents.E_LevelSuccess.Listen(OnLevelSuccess);
    }

    /// <summary>
    /// Replaces the live state with the archived one. Without a readable archive the other fields
    /// keep their values and only the cache object is renewed.
    /// </summary>
    public void InitData()
    {
        var snapshot = GetBattlePassArchiveCacheData();
        battlePassRewardConfigs = [.. ReadRewards().Where(row => row.Id >= 1)];
        battlePassConfigs = [.. ReadChapters().Where(row => row.Id >= 1)];
        if (snapshot is not null)
        {
            m_battlePassArchiveCache = snapshot;
            m_joinState = snapshot.joinState;
            m_joinedChapterId = snapshot.joinedChapterId;
            JoinedLevelNum = snapshot.joinedLevelNum;
            m_joinedTagId = snapshot.joinedTagId ?? NoTag;
            BuyState = snapshot.buyState;
            m_buyDateList = snapshot.buyDateList ?? [];
            m_watchDateAndCountDic = snapshot.watchDateAndCounDic ?? [];
            FreeItemIsUnlockStateList = snapshot.freeItemIsUnlockStateList ?? [];
            FreeItemHasClaimStateList = snapshot.freeItemHasClaimStateList ?? [];
            PayItemIsUnlockStateList = snapshot.payItemIsUnlockStateList ?? [];
            PayItemHasClaimStateList = snapshot.payItemHasClaimStateList ?? [];
            // Older archives lack the count, so it is taken from the levels: joined at 40010 and
            // now at 40017 gives 7. The save that follows stores it, so later loads read it
            // directly. It must come after the fields above are copied, since it writes them all.
            if (string.IsNullOrEmpty(snapshot.completeNewLevelNumAfterEnterBattlepass))
            {
                m_CompleteNewLevelNumAfterEnterBattlepass = DataManager.Player.CurrentLevel - JoinedLevelNum;
                SaveBattlePassArchiveCacheData();
            }
            else
            {
                m_CompleteNewLevelNumAfterEnterBattlepass = CommonMethod.TryParseInt(snapshot.completeNewLevelNumAfterEnterBattlepass);
            }
        }
        else
        {
            m_battlePassArchiveCache = new();
        }

        // Set before the event, so that its listeners already see the pass as ready.
        IsInitSucess = true;
        GameEvents.E_BattlePassInitFinish.Raise();
    }

    /// <summary>Joins the running chapter when the player may, closing the one before.</summary>
    public void Check()
    {
        if (!IsRunning)
            return;
        if (IsNeedInspectTicket() && IsCanJoinNowGame())
        {
            // Closing the old chapter and joining the new one share a transaction, so the save
            // isn't left with the state between them.
            DataManager.Instance.InTransaction(() =>
            {
                // Must precede joining, which overwrites the joined id and the lists.
                GameOverSetValue();
                SaveBattlePassArchiveCacheData();
                JoinGameSetValue();
                SaveBattlePassArchiveCacheData();
            });
        }
        // Raised even when nothing was joined: it leads to CheckLevelPass, which brings the
        // unlocked tiers up to date with progress already made.
        GameEvents.E_BattlePassLevelPassCheck.Raise();
    }

    /// <summary>
    /// Resets memory only; the caller saves.
    /// </summary>
    public void GameOverSetValue()
    {
        m_joinState = BattlePassJoinState.E_NotJoined;
        (m_joinedChapterId, JoinedLevelNum, m_CompleteNewLevelNumAfterEnterBattlepass) = (0, 0, 0);
        m_joinedTagId = NoTag;
        BuyState = BattlePassBuyState.E_NotBuy;
        // Clears in place, which also empties the cached snapshot's lists where the two are
        // shared.
        m_buyDateList.Clear();
        m_watchDateAndCountDic.Clear();
        FreeItemIsUnlockStateList.Clear();
        FreeItemHasClaimStateList.Clear();
        PayItemIsUnlockStateList.Clear();
        PayItemHasClaimStateList.Clear();
    }

    /// <summary>
    /// Starts the running chapter from zero without checking that the player may join; Check does
    /// that first. Nothing is saved here.
    /// </summary>
    public void JoinGameSetValue()
    {
        m_joinState = BattlePassJoinState.E_Joined;
        m_joinedChapterId = NowChapterId;
        // The level is kept because it selects the free reward row for the whole chapter.
        JoinedLevelNum = DataManager.Player.CurrentLevel;
        m_CompleteNewLevelNumAfterEnterBattlepass = 0;
        m_joinedTagId = ((int)UserTypeManager.Instance.GetUserTag()).ToString(CultureInfo.InvariantCulture);
        BuyState = BattlePassBuyState.E_NotBuy;
        m_buyDateList = [];
        m_watchDateAndCountDic = [];
        // Needs the joined id set above, since JoinedChapter looks it up. A text of "2&3&5" makes
        // 3 tiers, hence 3 false flags in each list.
        int tiers = JoinedChapter is { } row ? row.levelCountToReward.Split('&').Length : 0;
        FreeItemIsUnlockStateList = [.. Enumerable.Repeat(false, tiers)];
        FreeItemHasClaimStateList = [.. Enumerable.Repeat(false, tiers)];
        PayItemIsUnlockStateList = [.. Enumerable.Repeat(false, tiers)];
        PayItemHasClaimStateList = [.. Enumerable.Repeat(false, tiers)];
    }

    /// <summary>A new main level or an endless level won during the joined chapter is one step.</summary>
    public void OnLevelSuccess(Puzzle.Board.LevelCompleteDetail? detail)
    {
        if (!CommonMethod.IsPlayNewMainLevel() || !IsRunning || IsNeedInspectTicket())
            return;
        // Only the count moves here. Tiers open when CheckLevelPass next runs.
        m_CompleteNewLevelNumAfterEnterBattlepass++;
        SaveBattlePassArchiveCacheData();
    }

    /// <summary>Unlocks, in memory, the tiers that the progress reaches; they are written with the next save.</summary>
    public void CheckLevelPass()
    {
        if (!IsRunning || IsNeedInspectTicket() || JoinedChapter is not { } row)
            return;
        // The counts are steps, not totals: "2&3&5" puts the tiers at 2, 5 and 10 levels, so a
        // progress of 5 opens the first two. Flags are only ever set to true here, so a tier
        // already open stays open.
        m_levelCountToRewardList = BattlePassChapters.TierCounts(row);
        int i = 0;
        foreach (var reached in BattlePassChapters.Reached(m_levelCountToRewardList, GetCompleteLevelTotalCount()))
        {
            // Both tracks open together, bought or not; the purchase is tested when a golden tier
            // is claimed. Tiers beyond either list are passed over.
            if (reached && i < FreeItemIsUnlockStateList.Count && i < PayItemIsUnlockStateList.Count)
                FreeItemIsUnlockStateList[i] = PayItemIsUnlockStateList[i] = true;
            i++;
        }
    }

    /// <summary>
    /// Counts one boosted video for today without testing the daily limit, which HasAdDailyRight
    /// answers beforehand.
    /// </summary>
    public void ConsumeAdDailyRight()
    {
        if (!IsRunning || BuyState != BattlePassBuyState.E_Buyed)
            return;
        m_watchDateAndCountDic[Today] = m_watchDateAndCountDic.GetValueOrDefault(Today) + 1;
        SaveBattlePassArchiveCacheData();
    }

    /// <summary>
    /// Only the shop leaves a mark here. Videos are counted by ConsumeAdDailyRight, so E_Ad changes
    /// nothing and just saves.
    /// </summary>
    public void ConsumeDailyRight(BattlePassConsume consumeType)
    {
        if (consumeType == BattlePassConsume.E_Shop)
            m_buyDateList.Add(Today);
        SaveBattlePassArchiveCacheData();
    }

    public void SetBuyState(BattlePassBuyState state)
    {
        BuyState = state;
        SaveBattlePassArchiveCacheData();
    }

    /// <summary>The store has been paid for the pass: the joined chapter's golden track opens. Called in the write that records the order.</summary>
    public void OnPassPaid()
    {
        // A repeated notice for a pass already bought does nothing. The test looks at the joined
        // state, not the clock, so a payment arriving after the window closed still counts.
        if (m_joinState == BattlePassJoinState.E_Joined && BuyState != BattlePassBuyState.E_Buyed)
            SetBuyState(BattlePassBuyState.E_Buyed);
    }

    /// <summary>Marks a tier claimed, in the same write as <paramref name="pay"/>, which saves what the tier gives.</summary>
    public void RecordClaim(int index, bool golden, Action pay)
    {
        var claims = golden ? PayItemHasClaimStateList : FreeItemHasClaimStateList;
        // A tier already claimed returns before pay runs, so the callback is not called twice for
        // the same tier.
        if (index < 0 || index >= claims.Count || claims[index])
            return;
        DataManager.Instance.InTransaction(() =>
        {
            // The mark comes before the save, because the text written at the end must already
            // contain it.
            claims[index] = true;
            pay();
            SaveBattlePassArchiveCacheData();
        });
    }

    /// <summary>
    /// Writes the whole state each time and returns the shared cache object, not a copy. Call it
    /// inside a transaction when the change must stand or fall with another write to the save.
    /// </summary>
    public BattlePassArchiveCache SaveBattlePassArchiveCacheData()
    {
        var snapshot = m_battlePassArchiveCache;
        snapshot.joinState = m_joinState;
        snapshot.joinedChapterId = m_joinedChapterId;
        snapshot.joinedLevelNum = JoinedLevelNum;
        snapshot.joinedTagId = m_joinedTagId;
        snapshot.buyState = BuyState;
        snapshot.buyDateList = m_buyDateList;
        snapshot.watchDateAndCounDic = m_watchDateAndCountDic;
        snapshot.freeItemIsUnlockStateList = FreeItemIsUnlockStateList;
        snapshot.freeItemHasClaimStateList = FreeItemHasClaimStateList;
        snapshot.payItemIsUnlockStateList = PayItemIsUnlockStateList;
        snapshot.payItemHasClaimStateList = PayItemHasClaimStateList;
        snapshot.completeNewLevelNumAfterEnterBattlepass = m_CompleteNewLevelNumAfterEnterBattlepass.ToString(CultureInfo.InvariantCulture);
        // Serialised once, so both stores receive the same text.
        var text = JsonConvert.SerializeObject(snapshot);
        DataManager.Instance.SetString(ArchiveKey, text);
        UPlayerPrefs.SetString(ArchiveKey, text);
        return snapshot;
    }

    /// <summary>The save's copy, else the preferences' (written by a version that kept no copy); none on a first run.</summary>
    public static BattlePassArchiveCache? GetBattlePassArchiveCacheData()
    {
        var text = DataManager.Instance.GetString(ArchiveKey);
        // An empty text in the save means no copy there, and only then are the preferences asked.
        if (text.Length == 0)
            text = UPlayerPrefs.GetString(ArchiveKey);
        try
        {
            return text.Length > 0 ? JsonConvert.DeserializeObject<BattlePassArchiveCache>(text) : null;
        }
        catch (JsonException error)
        {
            Log.Error("BattlePassArchiveCache unreadable: " + error.Message);
            // Null sends InitData down the same path as a first run, so a damaged archive doesn't
            // stop the game from starting.
            return null;
        }
    }

    static int Trues(List<bool> flags) => flags.Count(flag => flag);
}
