using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Analytics.Segments;

/// <summary>
/// The player's purchases and the days on which the game was played, as the segments and the reports read them. Each map
/// mirrors its table in the save, in the order of its rows.
/// </summary>
sealed class PlayerBehaiverData : Singleton<PlayerBehaiverData>
{
    public const string UnknownPayFrom = "unknown";

    /// <summary>By the record's id.</summary>
    public Dictionary<string, PlayerPayData> UserPayDatas { get; private set; } = [];

    /// <summary>By the day, written as <see cref="ConfigData.TIME_TYPE_DAY_S"/> on the server's clock.</summary>
    public Dictionary<string, PlayerLoginData> PlayerLoginDatas { get; private set; } = [];

    /// <summary>Purchases that an older version recorded.</summary>
    public Dictionary<int, UserPayData> OldUserPayDatas { get; private set; } = [];

    static SQLite3Operate Save => DataManager.Instance.LocalSQLite3Operate;

    static string Today => CommonMethod.DateTimeToString(GameManager.ServerTime, ConfigData.TIME_TYPE_DAY_S);

    public void Init()
    {
        UserPayDatas = Save.SelectDictT_S<PlayerPayData>() ?? [];
        PlayerLoginDatas = Save.SelectDictT_S<PlayerLoginData>() ?? [];
        if (Save.TableExists(nameof(UserPayData)))
            OldUserPayDatas = Save.SelectDictT<UserPayData>() ?? [];
        PlayerLogin();
    }

    /// <summary>Counts today as a day played, once however often the game starts or comes back.</summary>
    public void PlayerLogin()
    {
        var login = new PlayerLoginData { DayTime = Today };
        if (PlayerLoginDatas.TryAdd(login.DayTime, login))
            Save.InsertT(login);
    }

    public PlayerPayData UserBuy(string productId, int price)
    {
        var record = new PlayerPayData
        {
            Guid = Guid.NewGuid().ToString(),
            ProductId = productId,
            PayFrom = UnknownPayFrom,
            UsCents = price,
            PayTime = Today,
        };
        if (UserPayDatas.TryAdd(record.Guid, record))
            Save.InsertT(record);
        FirebaseSyncManager.Instance.InsertIapData(record.Guid, record);
        return record;
    }

    public bool PlayerHasPay() => UserPayDatas.Count > 0 || OldUserPayDatas.Count > 0;

    /// <summary>In US cents, older purchases included.</summary>
    public int PlayerCost() => UserPayDatas.Values.Sum(record => record.UsCents) + OldUserPayDatas.Values.Sum(record => record.UsCents);

    /// <summary>Without the purchases of older versions.</summary>
    public int GetPlayerPayTimes() => UserPayDatas.Count;

    public string? GetPlayerLastPayTime() => UserPayDatas.Count == 0 ? null : UserPayDatas.Values.Last().PayTime;

    public int GetPlayerLoginDays() => PlayerLoginDatas.Count;

    /// <summary>Counts the purchase just recorded too.</summary>
    public int ProductBuyTimes(string productId) => UserPayDatas.Values.Count(record => record.ProductId == productId);

    /// <summary>Takes the purchases of a restored cloud save in place of these; null means that it has none.</summary>
    public void SyncFirebaseData(IReadOnlyDictionary<string, PlayerPayData>? records)
    {
        DataManager.Instance.InTransaction(() =>
        {
            UserPayDatas.Clear();
            Save.DeleteAllT<PlayerPayData>();
            foreach (var (guid, record) in records ?? new Dictionary<string, PlayerPayData>())
            {
                if (UserPayDatas.TryAdd(guid, record))
                    Save.InsertT(record);
            }
        });
    }
}
