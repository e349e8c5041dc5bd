using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Analytics.Segments;

/// <summary>The history of purchases and of days played. So far only the days are kept, for the frames that they win.</summary>
[Placeholder]
sealed class PlayerBehaiverData : Singleton<PlayerBehaiverData>
{
    List<PlayerLoginData> logins = [];

    static SQLite3Operate Save => DataManager.Instance.LocalSQLite3Operate;

    public void Init()
    {
        logins = [.. Save.SelectArrayT<PlayerLoginData>() ?? []];
        PlayerLogin();
    }

    public void PlayerLogin()
    {
        string today = CommonMethod.DateTimeToString(GameManager.ServerTime, ConfigData.TIME_TYPE_DAY_S);
        if (logins.Exists(login => login.DayTime == today))
            return;
        logins.Add(new PlayerLoginData { DayTime = today });
        Save.InsertT(logins[^1]);
    }

    public int GetPlayerLoginDays() => logins.Count;
}
