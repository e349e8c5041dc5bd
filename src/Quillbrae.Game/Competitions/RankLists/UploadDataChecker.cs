/*
 * Compares the player's current values with copies saved under UploadedKeyPrefix. GetUploadValues
 * runs before a request, and SetUploadedValue only after the server accepts it, with the same
 * dictionary; saving earlier would keep a failed change from being sent again.
 */
using System.Globalization;
using Quillbrae.Game.Data;

namespace Quillbrae.Game.Competitions.RankLists;

/// <summary>Sends only what changed since the server last took it; the name and the picture always go.</summary>
static class UploadDataChecker
{
    public const string UploadedKeyPrefix = "RankListUploadedValue";

    public static Dictionary<string, string> GetUploadValues(Func<UploadRankID, string> localValue)
    {
        Dictionary<string, string> values = new()
        {
            [Key(UploadRankID.UserName)] = localValue(UploadRankID.UserName),
            [Key(UploadRankID.DefaultHeadIcon)] = localValue(UploadRankID.DefaultHeadIcon),
        };
        // Counts through the enum from 2 to 8, so a new key is sent only if its number lies in
        // that range.
        for (var id = UploadRankID.FacebookID; id <= UploadRankID.HeadIconURL; id++)
        {
            var value = localValue(id);
            // With "12" saved and "13" now, MaxLevel goes out as "4": "13".
            if (value is not ("" or RankListManager.REGION_GLOBAL) && value != GetUploadedValue(id))
                values[Key(id)] = value;
        }

        return values;
    }

    public static string GetUploadedValue(UploadRankID key) => DataManager.Instance.GetString(UploadedKeyPrefix + key) ?? "";

    public static void SetUploadedValue(IReadOnlyDictionary<string, string> uploaded) =>
        DataManager.Instance.InTransaction(() =>
        {
            // Turns "4" back into MaxLevel and saves under the member's name, so renaming a member
            // loses its saved value.
            foreach (var (key, value) in uploaded)
                DataManager.Instance.SetString(UploadedKeyPrefix + (UploadRankID)int.Parse(key, CultureInfo.InvariantCulture), value);
        });

    public static string Key(UploadRankID id) => ((int)id).ToString(CultureInfo.InvariantCulture);
}
