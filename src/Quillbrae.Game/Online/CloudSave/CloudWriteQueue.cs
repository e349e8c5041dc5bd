using System.Globalization;
using System.Text.Json.Nodes;
using Quillbrae.Game.Platform.Cloud;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>
/// The queue through which every change reaches the account's tree, and the local global version that each change raises and
/// carries to "PreCheck/GlobalVersion".
/// </summary>
sealed class CloudWriteQueue(CloudSession session)
{
    const float PumpSeconds = 0.2f;
    const float RetrySeconds = 2f;
    const string GlobalVersionPath = FirebaseSyncManager.PRE_CHECK + "/" + PreCheckSyncData.KEY_GLOBAL_VERSION;

    readonly Queue<UploadData> uploadQueue = new();

    /// <summary>The local global version, raised by every change queued for the cloud.</summary>
    public int LocalGlobalVer { get; private set; }

    /// <summary>The local global version as it was at the start, or 0 after a sign-in with a credential.</summary>
    public int LocalVerAtStartup { get; private set; }

    /// <summary>Whether a write failed since the start: the modules are then uploaded whole at the next pre-check.</summary>
    public bool WriteFailed { get; private set; }

    public int Count => uploadQueue.Count;

    public void LoadLocalVer() => LocalGlobalVer = LocalVerAtStartup = UPlayerPrefs.GetInt(PrefKeys.FirebaseLocalDataVer);

    /// <summary>Another account's tree: nothing of this computer's start-up version holds there.</summary>
    public void ForgetStartupVersion() => LocalVerAtStartup = 0;

    /// <summary>Takes the cloud's version over, with the cloud's progress.</summary>
    public void AdoptVersion(int version)
    {
        LocalGlobalVer = version;
        UPlayerPrefs.SetInt(PrefKeys.FirebaseLocalDataVer, LocalGlobalVer);
    }

    /// <summary>The modules went up whole again, which makes up for the writes that failed.</summary>
    public void ClearWriteFailed() => WriteFailed = false;

    /// <summary>Drops every write that waits, unsent: what follows writes the same data whole.</summary>
    public void Clear() => uploadQueue.Clear();

    /// <summary>
    /// Sends the oldest write once this computer owns the progress, and the next only after its answer, so that the tree
    /// sees them in the order they were made. A write that fails is tried again, in its place, after a pause.
    /// </summary>
    public IEnumerator<Wait> Pump()
    {
        yield return Wait.Seconds(PumpSeconds);
        while (true)
        {
            if (session.State == SyncState.SyncPreparedOk && uploadQueue.Count > 0 && session.CanSync())
            {
                var record = uploadQueue.Peek();
                var sent = false;
                yield return Wait.For(Upload(record, isIgnoreVer: false, ok => sent = ok));
                if (sent)
                {
                    // The queue may have been emptied meanwhile by a new sign-in.
                    if (uploadQueue.TryPeek(out var head) && ReferenceEquals(head, record))
                        uploadQueue.Dequeue();
                }
                else
                {
                    WriteFailed = true;
                    yield return Wait.UnscaledSeconds(RetrySeconds);
                }
            }

            yield return Wait.Seconds(PumpSeconds);
        }
    }

    /// <summary>Sends one write; <paramref name="answered"/> hears whether every part of it arrived.</summary>
    public IEnumerator<Wait> Upload(UploadData record, bool isIgnoreVer, Action<bool>? answered = null)
    {
        if (record.key is null || record.data is null || session.UserBasePath is not { } root)
        {
            answered?.Invoke(true);
            yield break;
        }

        var ok = false;
        var path = record.key.Length == 0 ? root : $"{root}/{record.key}";
        switch (record.type)
        {
            case UploadDataType.RawJson:
                yield return Wait.For(CloudDatabase.PutRaw(path, record.data.ToString()!, result =>
                {
                    ok = result.IsSuccess;
                    if (!ok)
                        Log.Info($"Cloud save: Create table Error! {record.key}");
                }));
                if (ok && !isIgnoreVer)
                    yield return Wait.For(UpdateRemoteVersionTask(record.version, result => ok = result));
                break;
            case UploadDataType.Dictionary:
                var update = new JsonObject();
                foreach (var (key, value) in (IEnumerable<KeyValuePair<string, object?>>)record.data)
                    update[$"{record.key}/{key}"] = CloudJson.ToNode(value);
                if (!isIgnoreVer)
                    update[GlobalVersionPath] = record.version;
                yield return Wait.For(CloudDatabase.Patch(root, update, result =>
                {
                    ok = result.IsSuccess;
                    if (!ok)
                        Log.Info($"Cloud save: Update Error! {string.Concat(update.Select(entry => $"{entry.Key}_{entry.Value?.ToJsonString()}___"))}");
                }));
                break;
            case UploadDataType.OneString:
                var single = new JsonObject { [record.key] = CloudJson.ToNode(record.data) };
                if (!isIgnoreVer)
                    single[GlobalVersionPath] = record.version;
                yield return Wait.For(CloudDatabase.Patch(root, single, result =>
                {
                    ok = result.IsSuccess;
                    if (!ok)
                        Log.Info($"Cloud save: Update Error! {record.key}");
                }));
                break;
            default:
                ok = true;
                break;
        }

        answered?.Invoke(ok);
    }

    /// <summary>Writes the version at "PreCheck/GlobalVersion", once the set-up is through.</summary>
    public void UpdateRemoteVersion(int version)
    {
        if (session.State == SyncState.SyncPreparedOk)
            session.Host.StartTask(UpdateRemoteVersionTask(version, _ => { }));
    }

    IEnumerator<Wait> UpdateRemoteVersionTask(int version, Action<bool> answered)
    {
        if (session.State != SyncState.SyncPreparedOk || session.UserBasePath is not { } root)
        {
            answered(true);
            yield break;
        }

        yield return Wait.For(CloudDatabase.Put($"{root}/{GlobalVersionPath}", version, result => answered(result.IsSuccess)));
    }

    public void UpgradeGlobalVersion()
    {
        LocalGlobalVer++;
        UPlayerPrefs.SetInt(PrefKeys.FirebaseLocalDataVer, LocalGlobalVer);
    }

    public UploadData CreateUploadData(string key, object? data, UploadDataType type) => new(LocalGlobalVer, data, key, type);

    public void InsertToUploadQueue(string key, object? data, UploadDataType type) => uploadQueue.Enqueue(CreateUploadData(key, data, type));

    public void InsertTableToDB(string tableName, object record)
    {
        UpgradeGlobalVersion();
        InsertToUploadQueue(tableName, CloudJson.Write(record), UploadDataType.RawJson);
    }

    public void InsertRawData(string tableName, string relativePath, string json)
    {
        UpgradeGlobalVersion();
        InsertToUploadQueue($"{tableName}/{relativePath}", json, UploadDataType.RawJson);
    }

    public void InsertObjet(string tableName, string relativePath, object record) => InsertRawData(tableName, relativePath, CloudJson.Write(record));

    public void UpdateOrAddRecordWithOneString(string tableName, string relativePath, object value)
    {
        UpgradeGlobalVersion();
        InsertToUploadQueue($"{tableName}/{relativePath}", value, UploadDataType.OneString);
    }

    /// <summary>One key of the user record, with the time of the change; a key that the record has no place for raises the version and goes nowhere.</summary>
    public void UploadLocalUserBaseData(string key, object value)
    {
        UpgradeGlobalVersion();
        if (!UserBaseKeys.keyDic.Contains(key))
            return;
        var now = Stage.Current.Clock.GetLocalNow().DateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        InsertToUploadQueue(FirebaseRemoteMoudleName.USER_DATA, new Dictionary<string, object?> { [UserBaseKeys.KEY_DATE] = now, [key] = value }, UploadDataType.Dictionary);
    }

    /// <summary>A purchase, under "BuyIap/" and its id.</summary>
    public void InsertIapData(string guid, object record) => InsertObjet(FirebaseRemoteMoudleName.USER_DATA, $"{UserBaseKeys.KEY_BUY_IAP}/{guid}", record);

    /// <summary>The player's kind, under "UserData/UserType", with the levels and days at which the campaign states began.</summary>
    public void UpdateUserType() => InsertObjet(FirebaseRemoteMoudleName.USER_DATA, UserBaseKeys.KEY_USER_TYPE, UserTypeData.Local());

    public void UpdateDailyReward() => InsertObjet(FirebaseRemoteMoudleName.USER_DATA, UserBaseKeys.KEY_DAILY_REWARD, DailyRewardSyncData.Local());
}
