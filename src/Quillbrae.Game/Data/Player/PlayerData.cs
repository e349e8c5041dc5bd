using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Player;

/// <summary>The player's progress and belongings. Every change is saved at once; there is no save on exit.</summary>
sealed class PlayerData : SyncBase
{
    const char WordSeparator = '|';

    /// <summary>The features that follow the player's progress; they fill it as the game loads.</summary>
    public static readonly Hook<IProgressFollower> Followers = new($"{nameof(PlayerData)}.{nameof(Followers)}");

    Inventory inventory = null!;

    [Sync(0)] public int Id { get; set; }

    /// <summary>The id of the furthest main level that is open.</summary>
    [Sync(1)] public int CurrentLevel { get; set; }

    /// <summary>The stage of the extra-word bar.</summary>
    [Sync(2)] public int ExtraRewardId { get; set; }

    /// <summary>Extra words found in all new main and endless levels together.</summary>
    [Sync(3)] public int ExtraWordCount { get; set; }

    /// <summary>The extra words of the new main or endless level under way.</summary>
    [Sync(4)] public string? ExtraWord { get; set; } = "";

    [Sync(5)] public string? DailyExtraWords { get; set; } = "";

    /// <summary>How many endless levels are finished.</summary>
    [Sync(6)] public int EndlessLevelIndex { get; set; }

    /// <summary>The id of the level being played, or last opened. Not saved.</summary>
    public int PlayLevel { get; set; }

    public bool AllCommonLevelFinish { get; private set; }

    /// <summary>The extra words of a main level that is being replayed. Not saved.</summary>
    public string PreLevelExtraWord { get; private set; } = "";

    DataManager DataMgr { get; set; } = null!;

    string? CurrentExtraWords =>
        CommonMethod.IsPlayNewMainLevel() ? ExtraWord : CommonMethod.IsPlayDailyLevel() ? DailyExtraWords : PreLevelExtraWord;

    public void InitPlayerData(DataManager data, Dictionary<int, PropLocalData> props)
    {
        DataMgr = data;
        inventory = new Inventory(data, props);
        AllCommonLevelFinish = data.GetBool(SaveKeys.FinishAllLevels);
        if (AllCommonLevelFinish && IsMainLevelThere(CurrentLevel + 1))
        {
            // New levels have arrived since the last one was won.
            data.InTransaction(() =>
            {
                SetAllFinished(false);
                AdvanceLevel();
            });
        }
        PlayLevel = CurrentLevel;
    }

    public void CurrentLevelBegin() => PreLevelExtraWord = "";

    /// <summary>Records that the level being played is won.</summary>
    public void CurrentLevelFinished()
    {
        if (CommonMethod.IsPlayDailyLevel())
            Followers.Call.DailyLevelWon();
        else
            FinishMainOrEndlessLevel();

        GameEvents.E_HeadFrameCheckTask.Raise();
        GameEvents.E_BattlePassLevelPassCheck.Raise();
        ClearExtraWord();
    }

    /// <summary>Opens the next main level or, after the last, the endless mode.</summary>
    public void UpdateCurrentLevel()
    {
        DataMgr.InTransaction(() =>
        {
            if (IsMainLevelThere(CurrentLevel + 1))
            {
                AdvanceLevel();
                return;
            }
            SetAllFinished(true);
            Followers.Call.MainLevelsAllWon();
        });
        GameEvents.E_ReachNewLevel.Raise(false, false);
    }

    /// <summary>
    /// Moves the main progress to a level, given by its id or as an offset from the first. One beyond those that this
    /// installation has means that they are all finished; anything else that isn't a main level is refused.
    /// </summary>
    public bool SkipLevel(int level, bool skipByRemoteData, bool skipByCompensate)
    {
        var wanted = level < ConfigData.NORAML_GAME_START_ID ? level + ConfigData.NORAML_GAME_START_ID : level;
        if (!CommonMethod.IsMainLevel(wanted) || LastMainLevelUpTo(wanted) is not { } reached)
        {
            Log.Error($"SkipLevel: {level} is not a main level.");
            return false;
        }

        var allFinished = !IsMainLevelThere(reached + 1) && (wanted > reached || (AllCommonLevelFinish && reached == CurrentLevel));
        // A daily or endless level under way stays the one being played: its win is no main level's.
        if (CommonMethod.IsMainLevel(PlayLevel))
            PlayLevel = reached;
        DataMgr.InTransaction(() =>
        {
            SetAllFinished(allFinished);
            OnSyncOne(PlayerDataEnum.CurrentLevel, reached);
        });
        GameEvents.E_ReachNewLevel.Raise(skipByRemoteData, skipByCompensate);
        Followers.Call.MainLevelSkipped();
        Log.Info($"Main level skipped to {reached}.");
        return true;
    }

    public void AddEndlessLevelIndex()
    {
        SetEndlessLevelIndex(EndlessLevelIndex + 1);
        CloudMirror.SendEndlessIndex(EndlessLevelIndex);
    }

    public void SetEndlessLevelIndex(int index) => OnSyncOne(PlayerDataEnum.EndlessLevelIndex, Math.Max(0, index));

    public int GetPropCount(int propId) => inventory.CountOf(propId);

    public int GetBalance() => GetPropCount(PropId.Coins);

    /// <summary>Grants an amount of a prop (minutes of a time-limited one), or takes it away, down to 0.</summary>
    public void AddProp(int propId, int amount, PropFrom from, bool report = true, bool refreshGoldCount = true) =>
        PropRouter.Grant(inventory, new PropGrant(propId, amount, from, report, refreshGoldCount));

    public void CreditBalance(int coins, PropFrom from, bool refreshGoldCount = true)
    {
        AddProp(PropId.Coins, coins, from, report: true, refreshGoldCount);
        GameEvents.E_RefreshGoldCount.Raise();
    }

    /// <summary>False, with nothing changed, when the player doesn't hold that many.</summary>
    public bool UseProp(int propId, int amount) => inventory.Spend(propId, amount);

    /// <summary>Spends coins, or opens the store when there aren't enough.</summary>
    public bool DebitBalance(int coins)
    {
        if (UseProp(PropId.Coins, coins))
            return true;

        Followers.Call.OutOfCoins();
        return false;
    }

    /// <summary>Takes over a count from the cloud save.</summary>
    public void SyncPropFromFirebase(int propId, int count) => inventory.Set(propId, count);

    public void RegisterPropCountChanged(int propId, DlgtPropertyChanged listener) => inventory.Watch(propId, listener);

    public void UnRegisterPropCountChanged(int propId, DlgtPropertyChanged listener) => inventory.Unwatch(propId, listener);

    public void AddExtraWord(string word) => DataMgr.InTransaction(() =>
    {
        SetExtraWords(string.IsNullOrEmpty(CurrentExtraWords) ? word : $"{CurrentExtraWords}{WordSeparator}{word}");
        if (CommonMethod.IsPlayNewMainLevel())
            OnSyncOne(PlayerDataEnum.ExtraWordCount, ExtraWordCount == int.MaxValue ? int.MaxValue : ExtraWordCount + 1);
    });

    public void ClearExtraWord() => SetExtraWords("");

    public void ClearDailyLevelExtraWord() => OnSyncOne(PlayerDataEnum.DailyExtraWords, "");

    /// <summary>The extra words found so far in the level being played.</summary>
    public string[] GetExtraWord() => [.. CommonMethod.TryParseListString(CurrentExtraWords, WordSeparator)];

    /// <summary>The running total in a new level; in any other, the words of that level alone.</summary>
    public int GetExtraWordTotalCount() => CommonMethod.IsPlayNewMainLevel() ? ExtraWordCount : GetExtraWord().Length;

    /// <summary>Sets a column and saves the row.</summary>
    public void OnSyncOne(PlayerDataEnum column, object value) => OnSyncOne((int)column, value);

    public override void OnSyncOne(int index, object? value)
    {
        base.OnSyncOne(index, value);
        DataMgr.UpdatePlayerData();
    }

    public override IEnumerable<(string Column, string Damage)> FindDamagedValues()
    {
        // The save holds one player, found by this key.
        if (Id != 0)
            yield return (nameof(Id), $"Id holds {Id}, where the player's record has 0");
        if (!CommonMethod.IsMainLevel(CurrentLevel))
            yield return (nameof(CurrentLevel), $"CurrentLevel holds {CurrentLevel}, which is not a main level");
        (string Column, int Count)[] counts =
            [(nameof(ExtraRewardId), ExtraRewardId), (nameof(ExtraWordCount), ExtraWordCount), (nameof(EndlessLevelIndex), EndlessLevelIndex)];
        foreach (var (column, count) in counts)
        {
            if (count < 0)
                yield return (column, $"{column} holds {count}, which is below 0");
        }
    }

    public override string ToString() => $"CurLevel = {CurrentLevel}, Extra word = {ExtraWordCount}, Select level = {PlayLevel}";

    void FinishMainOrEndlessLevel()
    {
        var isNew = CommonMethod.IsPlayNewMainLevel();
        if (CommonMethod.IsPlayEndlessLevel())
        {
            DataMgr.InTransaction(Followers.Call.EndlessLevelWon);
            GameEvents.E_ReachNewLevel.Raise(false, false);
        }
        else if (isNew)
        {
            UpdateCurrentLevel();
        }
        Followers.Call.LevelWon(isNew);
    }

    void AdvanceLevel()
    {
        OnSyncOne(PlayerDataEnum.CurrentLevel, CurrentLevel + 1);
        CloudMirror.SendLevel(CurrentLevel);
    }

    void SetAllFinished(bool finished)
    {
        AllCommonLevelFinish = finished;
        DataMgr.SetBool(SaveKeys.FinishAllLevels, finished);
    }

    void SetExtraWords(string words)
    {
        if (CommonMethod.IsPlayNewMainLevel())
            OnSyncOne(PlayerDataEnum.ExtraWords, words);
        else if (CommonMethod.IsPlayDailyLevel())
            OnSyncOne(PlayerDataEnum.DailyExtraWords, words);
        else
            PreLevelExtraWord = words;
    }

    bool IsMainLevelThere(int levelId) => CommonMethod.IsMainLevel(levelId) && DataMgr.LevelCfgSQL.ValueExists<LevelConfig>(levelId, 0);

    int? LastMainLevelUpTo(int levelId) =>
        DataMgr.LevelCfgSQL.SelectScalar("SELECT max(Id) FROM LevelConfig WHERE Id <= ?", levelId) as int?;
}

enum PlayerDataEnum { Id, CurrentLevel, ExtraRewardId, ExtraWordCount, ExtraWords, DailyExtraWords, EndlessLevelIndex }
