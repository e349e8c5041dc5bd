using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>The base of the records kept in the cloud. A record class may state a version of its own.</summary>
abstract class SyncDataBase
{
    public const int VerCode = 1;
}

/// <summary>One node of the account's tree, as the cloud save sees it: what it receives, applies, keeps and sends.</summary>
abstract class SyncHelperBase
{
    protected SyncHelperBase(string moudle, int ver)
    {
        if (string.IsNullOrEmpty(moudle))
            throw new ArgumentException("SyncHelper name can not be nullOrEmpty!", nameof(moudle));
        (this.moudle, this.ver) = (moudle, ver);
    }

    /// <summary>The module's name, which is also its node.</summary>
    public string moudle { get; }

    public int ver { get; }

    /// <summary>The module's node as downloaded; null when the tree has none.</summary>
    public abstract void OnRetrievalRemoteData(JsonNode? data);

    public abstract void OnComfirmUseRemoteData();

    public abstract void OnComfirmUseLocalData();

    public abstract void OnFirstUploadToRemote();

    public abstract object GetLocalSyncData();

    /// <summary>The local record in the form that the tree is given.</summary>
    public virtual object GetTreeData() => GetLocalSyncData();
}

/// <summary>The common work for a record class: it is read back from the tree member by member.</summary>
abstract class SyncHelper<T> : SyncHelperBase where T : class, new()
{
    static readonly JsonSerializerOptions ReadForm = new() { IncludeFields = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };

    protected SyncHelper(string name) : base(name, VersionOf(typeof(T))) { }

    /// <summary>The cloud's record last received.</summary>
    public T? remoteData { get; protected set; }

    public override void OnRetrievalRemoteData(JsonNode? data)
    {
        remoteData = new T();
        if (data is null)
        {
            InsertLocalToDB();
            return;
        }

        remoteData = Convert(data) ?? new T();
    }

    public override void OnComfirmUseRemoteData() { }

    public override void OnComfirmUseLocalData() => InsertLocalToDB();

    public override void OnFirstUploadToRemote() => InsertLocalToDB();

    public override object GetLocalSyncData() => new T();

    /// <summary>The whole local record, queued at the module's node.</summary>
    public void InsertLocalToDB() => FirebaseSyncManager.Instance.InsertTableToDB(moudle, GetTreeData());

    public static T? Convert(JsonNode data)
    {
        try
        {
            return data.Deserialize<T>(ReadForm);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Info($"SyncHelper {typeof(T).Name} can't be read: {error.Message}");
            return null;
        }
    }

    /// <summary>The "VerCode" of the record class or of the nearest base that states one.</summary>
    static int VersionOf(Type type)
    {
        for (var at = type; at is not null; at = at.BaseType)
        {
            if (at.GetField("VerCode", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly) is { } field && field.GetValue(null) is int version)
                return version;
        }

        return 1;
    }
}
