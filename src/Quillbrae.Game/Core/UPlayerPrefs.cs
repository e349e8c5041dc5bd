using System.Globalization;
using Newtonsoft.Json;
using Quillbrae.Engine.Storage;
using Quillbrae.Game.Core.Files;

namespace Quillbrae.Game.Core;

/// <summary>
/// Typed values in the engine's preferences, under <see cref="PrefKeys"/>. Each change is stored at once. This store is apart from the
/// save: no transaction of <c>DataManager</c> covers it.
/// </summary>
static class UPlayerPrefs
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // A list that a class fills by default would otherwise be added to at every load.
    static readonly JsonSerializerSettings Json = new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    static Preferences Store => Stage.Current.Preferences;

    public static bool HasKey(string key) => Store.Has(key);

    public static void DeleteKey(string key) => Store.Delete(key);

    public static bool DeleteAll() => Store.DeleteAll();

    public static void DeleteKeysStartingWith(string prefix)
    {
        foreach (string key in Store.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal)).ToList())
            Store.Delete(key);
    }

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string? value) => Store.SetString(key, value ?? "");

    /// <inheritdoc cref="Preferences.SetStringByEndOfFrame"/>
    public static void SetStringByEndOfFrame(string key, string value) => Store.SetStringByEndOfFrame(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>
    /// A flag is stored as 1 or 0. Any other value no play could store: it is set aside beside its key and told, like one that
    /// can't be read, and the default stands, so that a stray number never passes for a player signed in or a page seen.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false)
    {
        switch (Store.GetStored(key))
        {
            case null:
                return defaultValue;
            case long flag and (0 or 1):
                return flag == 1;
            case var stored:
                SetAside(key, Convert.ToString(stored, Invariant) ?? "", "a flag is 1 or 0");
                return defaultValue;
        }
    }

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static long GetLong(string key, long defaultValue = 0) => Read(key, defaultValue, unreadable: 0);

    public static void SetLong(string key, long value) => SetString(key, value.ToString(Invariant));

    public static float GetFloat(string key, float defaultValue = 0) => Read(key, defaultValue, unreadable: 0);

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(Invariant));

    /// <exception cref="FormatException">The key holds a text that isn't a number.</exception>
    public static double GetDouble(string key, double defaultValue = 0) => HasKey(key) ? StringToDouble(GetString(key)) : defaultValue;

    public static void SetDouble(string key, double value) => SetString(key, DoubleToString(value));

    public static string DoubleToString(double value) => value.ToString("R", Invariant);

    public static double StringToDouble(string? text) => string.IsNullOrEmpty(text) ? 0 : double.Parse(text, Invariant);

    /// <summary>In whole seconds, the default too, which also stands in for a text that isn't a date.</summary>
    public static DateTime GetDate(string key, DateTime defaultValue)
    {
        var fallback = DateTime.Parse(defaultValue.ToString(Invariant), Invariant);
        return Read(key, fallback, fallback);
    }

    public static void SetDate(string? key, DateTime value)
    {
        if (!string.IsNullOrEmpty(key))
            SetString(key, value.ToString(Invariant));
    }

    /// <summary>Where a value that can't be read is kept, beside its key, until the player has been told.</summary>
    public const string DamagedSuffix = ".damaged";

    /// <summary>The keys whose values were set aside, joined by '&amp;', until the player has been told.</summary>
    public const string DamagedKeys = "DamagedPreferences";

    /// <summary>The value, or <paramref name="defaultValue"/>; one that can't be read is set aside beside its key, logged, and the player told.</summary>
    public static T GetObject<T>(string key, T defaultValue)
    {
        if (GetString(key) is not { Length: > 0 } text)
            return defaultValue;
        try
        {
            return JsonConvert.DeserializeObject<T>(text, Json) ?? defaultValue;
        }
        catch (JsonException unreadable)
        {
            SetAside(key, text, unreadable.Message);
            return defaultValue;
        }
    }

    /// <summary>Keeps a value that can't be true beside its key, in place of it, and notes the key for the player to be told.</summary>
    public static void SetAside(string key, string text, string damage)
    {
        Log.Error($"The preference {key} can't be read ({damage}); it is kept as {key}{DamagedSuffix}.");
        SetString(key + DamagedSuffix, text);
        DeleteKey(key);
        var keys = GetString(DamagedKeys).Split('&', StringSplitOptions.RemoveEmptyEntries);
        if (!keys.Contains(key))
            SetString(DamagedKeys, string.Join('&', keys.Append(key)));
    }

    public static void SetObject<T>(string? key, T value)
    {
        if (!string.IsNullOrEmpty(key))
            SetString(key, value is null ? "" : JsonConvert.SerializeObject(value));
    }

    public static bool HasFile(string name) => File.Exists(InDataFolder(name));

    public static string LoadFile(string name) => File.ReadAllText(InDataFolder(name));

    public static byte[] LoadFileByBytes(string name) => File.ReadAllBytes(InDataFolder(name));

    static string InDataFolder(string name) => PathUtils.GetSpecialPath(name, SpecialPathType.Persistent);

    static T Read<T>(string key, T absent, T unreadable) where T : struct, IParsable<T> =>
        !HasKey(key) ? absent : T.TryParse(GetString(key), Invariant, out var value) ? value : unreadable;
}
