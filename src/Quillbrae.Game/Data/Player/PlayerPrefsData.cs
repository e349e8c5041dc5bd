/*
 * Stores one key's value in a number or a text column. Numbers and flags go through SetDouble,
 * dates through SetString as seconds since ZeroDate, and the getters convert back. Setters change
 * memory only and return the entry for chaining, so the caller does the saving.
 */
using System.Globalization;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Player;

/// <summary>An entry of the save's key-value store: a number or a text, never both. Not the store of <see cref="UPlayerPrefs"/>.</summary>
sealed class PlayerPrefsData(string key) : SyncBase
{
    public PlayerPrefsData() : this("") { }

    [Sync(0)] public string PrefsKey { get; set; } = key;
    [Sync(1)] public double NumValue { get; set; }
    [Sync(2)] public string? TextValue { get; set; }

    public int GetInt() => (int)Math.Round(NumValue);

    /// <summary>
    /// A double holds whole numbers exactly only up to 2^53, so 9007199254740993 comes back as
    /// 9007199254740992.
    /// </summary>
    public long GetLong() => (long)Math.Round(NumValue);

    public float GetFloat() => (float)NumValue;

    public double GetDouble() => NumValue;

    /// <summary>
    /// Negative numbers read as false, like 0.
    /// </summary>
    public bool GetBool() => NumValue > double.Epsilon;

    public string GetString() => TextValue ?? "";

    public DateTime GetDateTime() => CommonMethod.ZeroDate.AddSeconds(CommonMethod.TryParseLong(TextValue));

    public PlayerPrefsData SetInt(int value) => SetDouble(value);

    public PlayerPrefsData SetLong(long value) => SetDouble(value);

    public PlayerPrefsData SetFloat(float value) => SetDouble(value);

    public PlayerPrefsData SetBool(bool value) => SetDouble(value ? 1 : 0);

    public PlayerPrefsData SetDouble(double value)
    {
        NumValue = value;
        return this;
    }

    public PlayerPrefsData SetString(string? value)
    {
        TextValue = value;
        return this;
    }

    /// <summary>
    /// The cast cuts fractions of a second: 90.7 is stored as "90".
    /// </summary>
    public PlayerPrefsData SetDateTime(DateTime value) =>
        SetString(((long)(value - CommonMethod.ZeroDate).TotalSeconds).ToString(CultureInfo.InvariantCulture));
}
