using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.LiveEvents.TimedProps;

/// <summary>
/// Props that are free to use for a while: a grant counts minutes. Only the save knows the time left, as seconds and as a moment on the
/// device's clock, and a query takes the smaller of the two, so that a clock turned back never lengthens a prop.
/// </summary>
sealed class TimeLimitPropManager : Singleton<TimeLimitPropManager>
{
    public const string TIME_LIMIT_PROP_REMAIN_SECONDS_KEY = "TimeLimitPropRemainSeconds";
    public const string TIME_LIMIT_PROP_EXPIRE_TIME_KEY = "TimeLimitPropExpireTime";

    static DataManager Save => DataManager.Instance;

    // The device's clock on purpose: the prop runs down while the game is closed, even offline.
    static DateTime LocalNow => Stage.Current.Clock.GetLocalNow().DateTime;

    public static string RemainSecondsKey(int propId) => TIME_LIMIT_PROP_REMAIN_SECONDS_KEY + propId.ToString(CultureInfo.InvariantCulture);

    public static string ExpireTimeKey(int propId) => TIME_LIMIT_PROP_EXPIRE_TIME_KEY + propId.ToString(CultureInfo.InvariantCulture);

    public int GetRemainSeconds(int propId)
    {
        if (!IsTimed(propId))
            return 0;

        int stored = Save.GetInt(RemainSecondsKey(propId));
        if (stored <= 0 || Save.GetString(ExpireTimeKey(propId)) is not { Length: > 0 } expiry)
            return 0;

        var now = LocalNow;
        double distance = (CommonMethod.TryParseDateTime(expiry) - now).TotalSeconds;
        int left = double.IsFinite(distance) ? (int)Math.Clamp(distance, int.MinValue, int.MaxValue) : int.MinValue;
        if (left <= 0)
        {
            Save.InTransaction(() =>
            {
                Save.SetInt(RemainSecondsKey(propId), 0);
                Save.SetString(ExpireTimeKey(propId), "");
            });
            return 0;
        }

        // The clock went back: the time left stays what it was, and the expiry follows it.
        if (stored < left)
        {
            Save.SetString(ExpireTimeKey(propId), CommonMethod.DateTimeToString(now.AddSeconds(stored)));
            return stored;
        }

        Save.SetInt(RemainSecondsKey(propId), left);
        return left;
    }

    /// <summary>Adds minutes to what is left, or starts from nothing once the prop has run out.</summary>
    public void AddProp(int propId, int minutes, PropFrom propFrom)
    {
        if (!IsTimed(propId))
            return;

        int total = GetRemainSeconds(propId) + (minutes * 60);
        Save.InTransaction(() =>
        {
            Save.SetInt(RemainSecondsKey(propId), total);
            Save.SetString(ExpireTimeKey(propId), CommonMethod.DateTimeToString(LocalNow.AddSeconds(total)));
        });
    }

    public bool HasTimeLimitProp(int propId) => GetRemainSeconds(propId) > 0;

    static bool IsTimed(int propId)
    {
        if (CommonMethod.IsTimeLimitProp(propId))
            return true;

        Log.Error($"{propId.ToString(CultureInfo.InvariantCulture)} is not time limit prop!");
        return false;
    }
}
