namespace Quillbrae.Game.Shell.Startup;

// STUB
sealed class GameManager : MonoSingleton<GameManager>
{
    TimeSpan offset;

    public static DateTime ServerTime => Stage.Current.Clock.GetUtcNow().DateTime + Instance.offset;

    public static int VersionCode => CommonMethod.TryParseInt(Platform.AppInfo.VersionDigits);

    public static void UpdateTimeStamp(long serverTimeMs)
    {
        Instance.offset = DateTimeOffset.FromUnixTimeMilliseconds(serverTimeMs) - Stage.Current.Clock.GetUtcNow();
        EventDispatcher.TriggerEvent(EventKey.E_RecieveServerTime, serverTimeMs);
    }
}
