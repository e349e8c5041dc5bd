using Quillbrae.Game.Data;

namespace Quillbrae.Game.StoreAds.Ads.Rules;

/// <summary>Where the ad rules keep their daily counts: the save's key-value store in the game.</summary>
interface IAdCounters
{
    int GetInt(string key);

    void SetInt(string key, int value);

    string GetString(string key);

    void SetString(string key, string value);
}

/// <summary>The counts as the save keeps them.</summary>
sealed class SavedAdCounters : IAdCounters
{
    static DataManager Save => DataManager.Instance;

    public int GetInt(string key) => Save.GetInt(key);

    public void SetInt(string key, int value) => Save.SetInt(key, value);

    public string GetString(string key) => Save.GetString(key);

    public void SetString(string key, string value) => Save.SetString(key, value);
}

static class AdCounters
{
    extension(IAdCounters counters)
    {
        /// <summary>A moment of the local clock; 1970-01-01 when none was stored or it can't be read.</summary>
        public DateTime GetDate(string key) => CommonMethod.TryParseDateTime(counters.GetString(key));

        public void SetDate(string key, DateTime moment) => counters.SetString(key, CommonMethod.DateTimeToString(moment));
    }

    /// <summary>Whether <paramref name="now"/> falls on another day than <paramref name="last"/>, both on the local clock.</summary>
    public static bool IsNewDay(DateTime last, DateTime now) => last.Date != now.Date;

    public static double SecondsBetween(DateTime last, DateTime now) => (now - last).TotalSeconds;
}
