using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.LiveEvents.SignIn;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Playtest.Computers;

/// <summary>
/// What a computer holds of the progress that the cloud carries, by field, each as one comparable text: the next level, the coins,
/// the props of the record ("Hint" is prop 10002 and "Spyglass" 10011), the themes, the medals, the daily days won, the crown points
/// of each season, the purchases and the sign-in gifts taken.
/// </summary>
sealed class Progress
{
    public SortedDictionary<string, string> Fields { get; init; } = new(StringComparer.Ordinal);

    /// <summary>What the running game holds.</summary>
    public static Progress OfGame()
    {
        var player = DataManager.Player;
        var progress = new Progress();
        progress.Set("level", player.CurrentLevel);
        progress.Set("coins", player.GetBalance());
        progress.Set("prop 10002", player.GetPropCount(10002));
        progress.Set("prop 10011", player.GetPropCount(10011));
        progress.Set("prop shuffle", player.GetPropCount(PropId.Shuffle));
        progress.Set("themes", ThemeManager.Instance.HasTheme.Order());
        progress.Set("medals", AchivimentManager.Instance.GetOwnMedals().Where(medal => medal.Count > 0).Select(medal => $"{medal.Id}x{medal.Count}").Order(StringComparer.Ordinal));
        progress.Set("daily days won", DailyManager.Instance.DaysLocalData.Values.Where(day => day.Completed).Select(day => day.Date).Order(StringComparer.Ordinal));
        progress.Set("crown points", TournamentSeasonManager.Instance.SeasonHistory.Where(season => season.CrownPoint > 0).Select(season => $"{season.SeasonId}:{season.CrownPoint}").Order(StringComparer.Ordinal));
        progress.Set("purchases", PlayerBehaiverData.Instance.UserPayDatas.Keys.Order(StringComparer.Ordinal));
        progress.Fields["sign-in gifts"] = $"next {SignInRecord.NextSignIn}, last on {UPlayerPrefs.GetString(PrefKeys.LastSignTime)}";
        return progress;
    }

    /// <summary>What the player's tree on the server holds, read by its own names.</summary>
    public static Progress OfTree(JsonObject tree)
    {
        var user = tree["UserData"] as JsonObject ?? [];
        var progress = new Progress();
        progress.Set("level", Number(user["Level"]));
        progress.Set("coins", Number(user["Coin"]));
        progress.Set("prop 10002", Number(user["Hint"]));
        progress.Set("prop 10011", Number(user["Spyglass"]));
        progress.Set("prop shuffle", Number(user["Shuffle"]));
        progress.Set("themes", (user["Theme"] as JsonArray ?? []).Select(Number).Order());
        progress.Set("medals", Members(tree["AchivimentData"]?["MedalOwned"])
            .Where(medal => Number(medal["Count"]) > 0).Select(medal => $"{Number(medal["Id"])}x{Number(medal["Count"])}").Order(StringComparer.Ordinal));
        // A day is "date&level&won", and "&1" after while it is paid for and not won.
        progress.Set("daily days won", Members(tree["DailyData"]?["Dates"])
            .Select(day => $"{day}".Split('&')).Where(day => day is [_, _, "1", ..]).Select(day => day[0]).Order(StringComparer.Ordinal));
        progress.Set("crown points", Members(tree["TournamentSeasonData"]?["Seasons"])
            .Where(season => Number(season["CrownPoint"]) > 0).Select(season => $"{Number(season["SeasonId"])}:{Number(season["CrownPoint"])}").Order(StringComparer.Ordinal));
        progress.Set("purchases", (user["BuyIap"] as JsonObject ?? []).Select(purchase => purchase.Key).Order(StringComparer.Ordinal));
        progress.Fields["sign-in gifts"] = $"next {Math.Max(1, Number(user["DailyReward"]?["TotalSignCount"]))}, last on {user["DailyReward"]?["LastSignTime"]}";
        return progress;
    }

    /// <summary>Each field that differs, as "field: this here, that there".</summary>
    public IEnumerable<string> Against(Progress other, string here, string there) =>
        Fields.Keys.Union(other.Fields.Keys).Order(StringComparer.Ordinal)
            .Where(field => Fields.GetValueOrDefault(field) != other.Fields.GetValueOrDefault(field))
            .Select(field => $"{field}: {Fields.GetValueOrDefault(field, "none")} {here}, {other.Fields.GetValueOrDefault(field, "none")} {there}");

    public string ToJson() => JsonSerializer.Serialize(Fields);

    public static Progress FromJson(string json) =>
        new() { Fields = new(JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? [], StringComparer.Ordinal) };

    public override string ToString() => string.Join(", ", Fields.Select(field => $"{field.Key} {field.Value}"));

    void Set(string field, int value) => Fields[field] = value.ToString(CultureInfo.InvariantCulture);

    void Set<T>(string field, IEnumerable<T> values) => Fields[field] = $"[{string.Join(' ', values)}]";

    static IEnumerable<JsonNode> Members(JsonNode? node) => (node as JsonObject ?? []).Select(member => member.Value).OfType<JsonNode>();

    static int Number(JsonNode? node) => node is JsonValue value
        ? value.TryGetValue(out int number) ? number : int.TryParse($"{value}", CultureInfo.InvariantCulture, out number) ? number : 0
        : 0;
}
