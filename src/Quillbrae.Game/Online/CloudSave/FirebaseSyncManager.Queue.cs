/*
 * Carries local changes to the signed-in account's cloud tree, one at a time and in order. The
 * Insert and Upload helpers mostly raise the local version, stamp it on a record and queue that;
 * Pump polls the queue and passes the head to Upload, which picks the database call by record
 * type. Each record is written together with its version under PRE_CHECK, unless the caller opts
 * out. The version, the queue, the sync state and the user path are shared with the rest of the
 * class, and Pump must be started as a task for anything queued to leave.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillbrae.Game.Platform.Cloud;

namespace Quillbrae.Game.Online.CloudSave;

partial class FirebaseSyncManager
{
    /// <summary>
    /// System.Text.Json skips public fields by default; with this option a record's fields are
    /// written as well as its properties.
    /// </summary>
    static readonly JsonSerializerOptions RecordForm = new() { IncludeFields = true };

    /// <summary>
    /// Sends the oldest write once this computer owns the progress, and the next only after its answer, so that the tree
    /// sees them in the order they were made. A write that fails is tried again, in its place, after a pause.
    /// </summary>
    IEnumerator<Wait> Pump()
    {
        yield return Wait.Seconds(PumpSeconds);
        while (true)
        {
            // All three conditions are tested again each round, so writes queued before the set-up
            // is done, or while another device owns the progress, simply wait here.
            if (state == SyncState.SyncPreparedOk && uploadQueue.Count > 0 && CanSync())
            {
                // Peek leaves the record at the head during the upload, so a failure needs no
                // re-insertion and nothing behind it can overtake it.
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
                    // The failed record stays at the head, so the next attempt comes after
                    // RetrySeconds plus the usual PumpSeconds, and later writes wait behind it.
                    writeFailed = true;
                    yield return Wait.UnscaledSeconds(RetrySeconds);
                }
            }

            yield return Wait.Seconds(PumpSeconds);
        }
    }

    /// <summary>Sends one write; <paramref name="answered"/> hears whether every part of it arrived.</summary>
    public IEnumerator<Wait> Upload(UploadData record, bool isIgnoreVer, Action<bool>? answered = null)
    {
        if (record.key is null || record.data is null || userBasePath is null)
        {
            // Reporting success for a record that can't be addressed lets Pump drop it; false
            // would make it block the queue through endless retries.
            answered?.Invoke(true);
            yield break;
        }

        var ok = false;
        // An empty key addresses the root of the user's tree; "UserData/UserType" becomes that
        // root followed by "/UserData/UserType".
        var path = record.key.Length == 0 ? userBasePath : $"{userBasePath}/{record.key}";
        switch (record.type)
        {
            case UploadDataType.RawJson:
                // RawJson data is already JSON text, so it is put as it is, without another
                // serialisation.
                yield return Wait.For(CloudDatabase.PutRaw(path, record.data.ToString()!, result =>
                {
                    ok = result.IsSuccess;
                    if (!ok)
                        Log.Info($"Cloud save: Create table Error! {record.key}");
                }));
                // The version follows only once the data has arrived, and its result replaces ok.
                // If the version write fails, the whole record counts as unsent and Pump repeats
                // both steps.
                if (ok && !isIgnoreVer)
                    yield return Wait.For(UpdateRemoteVersionTask(record.version, result => ok = result));
                break;
            case UploadDataType.Dictionary:
                var update = new JsonObject();
                // Each entry gets its own path, such as "UserData/" plus the key, so that the
                // patch names just the changed children. The version joins the same patch, and one
                // answer covers both.
                foreach (var (key, value) in (IEnumerable<KeyValuePair<string, object?>>)record.data)
                    update[$"{record.key}/{key}"] = ToNode(value);
                if (!isIgnoreVer)
                    update[$"{PRE_CHECK}/GlobalVersion"] = record.version;
                yield return Wait.For(CloudDatabase.Patch(userBasePath, update, result =>
                {
                    ok = result.IsSuccess;
                    if (!ok)
                        Log.Info($"Cloud save: Update Error! {string.Concat(update.Select(entry => $"{entry.Key}_{entry.Value?.ToJsonString()}___"))}");
                }));
                break;
            case UploadDataType.OneString:
                var single = new JsonObject { [record.key] = ToNode(record.data) };
                if (!isIgnoreVer)
                    single[$"{PRE_CHECK}/GlobalVersion"] = record.version;
                yield return Wait.For(CloudDatabase.Patch(userBasePath, single, result =>
                {
                    ok = result.IsSuccess;
                    if (!ok)
                        Log.Info($"Cloud save: Update Error! {record.key}");
                }));
                break;
            default:
                // A type with no case is answered as sent, so it leaves the queue instead of being
                // retried.
                ok = true;
                break;
        }

        answered?.Invoke(ok);
    }

    /// <summary>Writes the version at "PreCheck/GlobalVersion", once the set-up is through.</summary>
    public void UpdateRemoteVersion(int version)
    {
        // Runs as a task of its own, outside the queue's order, and its outcome is discarded.
        if (state == SyncState.SyncPreparedOk)
            Host.StartTask(UpdateRemoteVersionTask(version, _ => { }));
    }

    IEnumerator<Wait> UpdateRemoteVersionTask(int version, Action<bool> answered)
    {
        // Answers true without writing anything, so an Upload waiting on this step still ends as
        // successful.
        if (state != SyncState.SyncPreparedOk || userBasePath is null)
        {
            answered(true);
            yield break;
        }

        yield return Wait.For(CloudDatabase.Put($"{userBasePath}/{PRE_CHECK}/GlobalVersion", version, result => answered(result.IsSuccess)));
    }

    public void UpgradeGlobalVersion()
    {
        // Saved at once, so the number survives a restart. Callers raise it before queueing: from
        // 7 it becomes 8, and the new record carries 8.
        localGlobalVer++;
        UPlayerPrefs.SetInt(PrefKeys.FirebaseLocalDataVer, localGlobalVer);
    }

    /// <summary>
    /// The version is fixed here, so a retry sends the number the record was made with, even if
    /// later changes have raised the local one.
    /// </summary>
    public UploadData CreateUploadData(string key, object? data, UploadDataType type) => new(localGlobalVer, data, key, type);

    /// <summary>
    /// Doesn't raise the version itself; a caller that records a new change calls
    /// UpgradeGlobalVersion first.
    /// </summary>
    public void InsertToUploadQueue(string key, object? data, UploadDataType type) => uploadQueue.Enqueue(CreateUploadData(key, data, type));

    public void InsertTableToDB(string tableName, object record)
    {
        UpgradeGlobalVersion();
        InsertToUploadQueue(tableName, Json(record), UploadDataType.RawJson);
    }

    public void InsertRawData(string tableName, string relativePath, string json)
    {
        UpgradeGlobalVersion();
        InsertToUploadQueue($"{tableName}/{relativePath}", json, UploadDataType.RawJson);
    }

    public void InsertObjet(string tableName, string relativePath, object record) => InsertRawData(tableName, relativePath, Json(record));

    /// <summary>
    /// The value passes through ToNode, so a string is stored as a JSON string, whereas
    /// InsertRawData takes its string as finished JSON.
    /// </summary>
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
        // This pattern equals SyncFigures.StoredDate, which the choice page parses exactly; a date
        // in another form would be shown there unformatted.
        var now = Stage.Current.Clock.GetLocalNow().DateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        // Index initialisers overwrite, so if key is KEY_DATE itself, the caller's value replaces
        // the current time instead of throwing.
        InsertToUploadQueue("UserData", new Dictionary<string, object?> { [UserBaseKeys.KEY_DATE] = now, [key] = value }, UploadDataType.Dictionary);
    }

    /// <summary>A purchase, under "BuyIap/" and its id.</summary>
    public void InsertIapData(string guid, object record) => InsertObjet("UserData", $"{UserBaseKeys.KEY_BUY_IAP}/{guid}", record);

    /// <summary>The player's kind, under "UserData/UserType", with the levels and days at which the campaign states began.</summary>
    public void UpdateUserType() => InsertObjet("UserData", UserBaseKeys.KEY_USER_TYPE, UserTypeData.Local());

    public void UpdateDailyReward() => InsertObjet("UserData", UserBaseKeys.KEY_DAILY_REWARD, DailyRewardSyncData.Local());

    /// <summary>
    /// A string is taken to be JSON already and passes unchanged; anything else is serialised by
    /// its runtime type.
    /// </summary>
    static string Json(object record) => record as string ?? JsonSerializer.Serialize(record, record.GetType(), RecordForm);

    /// <summary>
    /// A JsonNode can have only one parent, and Upload builds a new JsonObject on each attempt, so
    /// the node is cloned to let the same record be sent again.
    /// </summary>
    static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        JsonNode node => node.DeepClone(),
        _ => JsonSerializer.SerializeToNode(value, value.GetType(), RecordForm),
    };
}
