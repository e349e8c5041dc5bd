/*
 * Keeps the frame tasks and moves each from locked to won, then to owned or worn. InitData joins
 * the stored tasks with the config rows; after that CheckTask recounts feats when its event is
 * raised, and ChipTask adds the chips handed to it. Changes of state end in
 * SaveHeadFrameArchiveCacheData, which stores the whole list on the device and sends a copy with
 * the states to the cloud. After a sync the cloud's states are laid over the device's list, and
 * events tell the portraits to draw themselves again.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Profile;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LiveEvents.TimedProps;
using Quillbrae.Game.Online.CloudSave;
using static Quillbrae.Game.Shell.Avatars.HeadFrameTaskState;

namespace Quillbrae.Game.Shell.Avatars;

/// <summary>The frames for the player's picture: the task that wins each, and which one is worn. Every change of state is saved at once.</summary>
sealed class HeadFrameManager : Singleton<HeadFrameManager>
{
    const string CloudField = "HeadFrameJson";

    public IReadOnlyList<HeadFrameConfig> HeadFrameTaskConfigs { get; private set; } = [];
    public HeadFrameArchiveCache HeadFrameArchiveCacheData { get; private set; } = new();

    List<TaskInfoCell> Tasks => HeadFrameArchiveCacheData.taskList;

    public static HeadFrameArchiveCache? GetHeadFrameArchiveCacheData() =>
        UPlayerPrefs.GetObject<HeadFrameArchiveCache?>(PrefKeys.HeadFrameArchiveCache, null);

    public void Init()
    {
        GameEvents.E_LOADED_ONLINE_DB.Listen(InitData);
        GameEvents.E_HeadFrameCheckTask.Listen(CheckTask);
        GameEvents.E_FIREBASE_SYNC_SUCCESS.Listen(OnFirebaseSyncSuccess);
        InitData();
    }

    /// <summary>A task whose row has gone is kept, so that no frame is ever taken away.</summary>
    public void InitData()
    {
        // The archive is replaced as a whole, so a task held from before no longer belongs to the
        // list. Counts that CheckTask changed without saving are lost here, and its next run
        // brings them back.
        HeadFrameArchiveCacheData = GetHeadFrameArchiveCacheData() ?? new();
        // Has to come before TaskOf, which reads a field of each task it passes and would throw on
        // a null entry from the stored JSON.
        Tasks.RemoveAll(task => task?.taskFrameId is null);
        HeadFrameTaskConfigs = DataManager.Instance.SelectConfigArrayT<HeadFrameConfig>("Id >= 0");
        foreach (var row in HeadFrameTaskConfigs)
        {
            // A stored task keeps its state, type, progress and shown goal; the row renews its
            // targets and unlock text. A row without a task adds a locked one at the end of the
            // list.
            if (TaskOf(row.FrameID) is { } task)
                task.TakeTargets(row);
            else
                Tasks.Add(new TaskInfoCell(row));
        }
    }

    public bool HasTobeUnlockFrame() => Tasks.Exists(task => task.taskState == E_ToBeUnlocked);

    /// <summary>
    /// Zero stands for an unknown frame as well as for one that is already won.
    /// </summary>
    public int GetLeftNumByFrameID(string frameId) => TaskOf(frameId)?.Left ?? 0;

    public int GetCompleteNumByFrameID(string frameId) => TaskOf(frameId)?.Done ?? 0;

    public int GetTargetNumByFrameID(string frameId) => TaskOf(frameId)?.targetXNum ?? 0;

    /// <summary>Counts anew for every task that isn't about chips.</summary>
    public void CheckTask()
    {
        var feats = PlayerFeats.Current;
        bool anyWon = false;
        // Chip tasks must stay out: PlayerFeats has no count for them and gives 0, which would
        // wipe the chips collected so far.
        foreach (var task in Tasks.Where(task => task.taskType != HeadFrameTaskType.E_CHIP))
        {
            task.completeXnum = feats[task.taskType];
            // The test for a locked task keeps an owned or worn frame from falling back to merely
            // won, since its targets are still met at each later check.
            if (task.IsLocked && task.IsMetBy(feats))
                (task.taskState, anyWon) = (E_ToBeUnlocked, true);
        }

        // Counts alone aren't worth a save, because they are worked out again from the player's
        // feats.
        if (anyWon)
            SaveHeadFrameArchiveCacheData();
    }

    /// <summary>Chips for a frame that is already won, or that isn't made of chips, are dropped.</summary>
    public void ChipTask(string frameId, int chipNum, string propFrom)
    {
        if (TaskOf(frameId) is not { IsLocked: true, taskType: HeadFrameTaskType.E_CHIP } task)
            return;
        // With 18 chips of 20, a gift of 5 stores 23 and wins the frame; Done then reads 20, so
        // the surplus isn't shown.
        task.completeXnum += chipNum;
        if (task.completeXnum >= task.targetXNum)
            task.taskState = E_ToBeUnlocked;
        // Comes after the change of state, because the report names the frame only once it is no
        // longer locked.
        ReportChips(task, propFrom);
        SaveHeadFrameArchiveCacheData();
    }

    /// <summary>For rewards: puts on a frame that has just been won, and no other.</summary>
    public void WearHeadFrame(string frameId)
    {
        if (TaskOf(frameId) is { taskState: E_ToBeUnlocked })
            ChooseHeadFrame(frameId);
    }

    /// <summary>Puts on any frame that the player has.</summary>
    public void ChooseHeadFrame(string frameId)
    {
        if (TaskOf(frameId) is not { IsLocked: false } chosen)
            return;
        // The old mark is cleared before the new one is set, so that one frame at most is worn. In
        // the other order the chosen frame would lose its mark too.
        MoveAll(from: E_Selected, to: E_Unlocked);
        chosen.taskState = E_Selected;
        SaveAndShowWornFrame();
    }

    /// <summary>The player has now seen the frames that were won.</summary>
    public void RevealWonFrames()
    {
        MoveAll(from: E_ToBeUnlocked, to: E_Unlocked);
        SaveHeadFrameArchiveCacheData();
    }

    public HeadFrameArchiveCache SaveHeadFrameArchiveCacheData()
    {
        UPlayerPrefs.SetObject(PrefKeys.HeadFrameArchiveCache, HeadFrameArchiveCacheData);
        UploadFireBase();
        return HeadFrameArchiveCacheData;
    }

    public void UploadFireBase()
    {
        var copy = new FireBaseHeadFrameArchiveCache([.. Tasks.Select(task => new FireBaseTaskInfoCell(task.taskFrameId, task.taskState))]);
        UPlayerPrefs.SetObject(PrefKeys.HeadFrameArchiveCacheFireBase, copy);
        // Sends the very text that was just stored, so the upload has to follow SetObject.
        FirebaseSyncManager.Instance.UploadLocalUserBaseData(CloudField, UPlayerPrefs.GetString(PrefKeys.HeadFrameArchiveCacheFireBase));
    }

    /// <summary>By now the cloud save has put the chosen record's copy in the preferences.</summary>
    public void OnFirebaseSyncSuccess()
    {
        // Must run before the cloud's states are applied, since it reads the list anew from the
        // device and would undo them.
        InitData();
        var copy = UPlayerPrefs.GetObject<FireBaseHeadFrameArchiveCache?>(PrefKeys.HeadFrameArchiveCacheFireBase, null);
        // A missing copy or list leaves the loop empty, null entries are dropped, and a state
        // without a task is passed over.
        foreach (var (frameId, state) in copy?.taskList?.OfType<FireBaseTaskInfoCell>() ?? [])
            TaskOf(frameId)?.taskState = state;
        SaveAndShowWornFrame();
        GameEvents.E_RefreshHeadFrameFirebaseData.Raise();
    }

    static void ReportChips(TaskInfoCell task, string source) => BQAnalyReport.PutGetreward_new(
        limitItem: 0,
        leftLimitItme: TimeLimitPropManager.Instance.GetRemainSeconds(PropId.TimeLimitedSpyglass),
        addGoldNum: 0, addHintNum: 0, addShuffleNum: 0, addHint2Num: 0,
        sourceType: source, productId: "", spentMoney: "0", payType: "",
        preGetLeftCoinNum: DataManager.Player.GetPropCount(PropId.Coins),
        preGetLeftShuffleNum: DataManager.Player.GetPropCount(PropId.Shuffle),
        preGetLeftHint1Num: DataManager.Player.GetPropCount(PropId.Spyglass),
        preGetLeftHint2Num: DataManager.Player.GetPropCount(PropId.Hint),
        frameId: task.IsLocked ? "" : task.taskFrameId, chipId: task.taskChipId, chipNum: task.Done);

    TaskInfoCell? TaskOf(string frameId) => Tasks.Find(task => task.taskFrameId == frameId);

    void MoveAll(HeadFrameTaskState from, HeadFrameTaskState to)
    {
        foreach (var task in Tasks.Where(task => task.taskState == from))
            task.taskState = to;
    }

    void SaveAndShowWornFrame()
    {
        SaveHeadFrameArchiveCacheData();
        // UIHead reads this key when the event below is raised, so it is written first. With no
        // frame worn, the stored value stays as it was.
        if (Tasks.Find(task => task.taskState == E_Selected) is { } worn)
            DataManager.Instance.SetString(SaveKeys.HeadFrameIcon, worn.taskFrameId);
        GameEvents.E_RefreshHeadFrameIcon.Raise();
    }
}
