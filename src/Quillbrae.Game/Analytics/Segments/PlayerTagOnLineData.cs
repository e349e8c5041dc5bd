using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Analytics.Segments;

/// <summary>
/// The thresholds between kinds of player: when a campaign player counts as a free one, and the spending band of each payer.
/// Every start begins with these defaults; the business configuration may replace them until the game quits.
/// </summary>
sealed class PlayerTagOnLineData
{
    /// <summary>The levels, then the days, after which a high-value campaign player becomes a campaign player.</summary>
    public string HighiapToCampaign { get; set; } = "level:70;installDays:3";

    /// <summary>The levels, then the days, after which a campaign player becomes a free player.</summary>
    public string CampaignToFreeCondition { get; set; } = "level:120;installDays:7";

    /// <summary>Each band of payers: its name, then its lower and upper bound in whole US dollars.</summary>
    public string BusinessTags { get; set; } =
        "pay_low:0,15;pay_mid:15,40;pay_high:40,100;pay_superhigh:100,200;pay_huge:200,300;pay_superhuge:300,99999";

    const int NoLimit = 9999;
    const string FallbackBand = "pay_low";

    // Built from BusinessTags when the record becomes current, in the text's order.
    List<(string Name, int Low, int High)> userPayTags = [];

    public static PlayerTagOnLineData Load()
    {
        var defaults = new PlayerTagOnLineData();
        defaults.SubVipLevel();
        return defaults;
    }

    /// <summary>Asks for the business configuration; only a usable reply reaches <paramref name="onReceived"/>.</summary>
    public static void LoadOnLineData(Action<PlayerTagOnLineData> onReceived) =>
        NetAPI.Instance.PostForm(ConfigData.ConfigURL, WWWFormUtils.GetBusinessForm(), (reply, _) =>
        {
            if (Read(reply) is { } received)
                onReceived(received);
        }, pOnError: null);

    /// <returns>The record that a reply carries, its bands built, or null when it carries none that can be read.</returns>
    public static PlayerTagOnLineData? Read(string reply)
    {
        var text = MessageJson.Read<PlayerBusinessOnlineData>(reply)?.data switch
        {
            JValue { Type: JTokenType.String } value => (string?)value,
            JObject record => record.ToString(Formatting.None),
            _ => null,
        };
        if (string.IsNullOrEmpty(text) || MessageJson.Read<PlayerTagOnLineData>(text) is not { } received)
            return null;

        received.SubVipLevel();
        return received;
    }

    /// <summary>The bounds of the band of payers of that name, in whole US dollars.</summary>
    public (int Low, int High)? PayBand(string name) =>
        userPayTags.FindIndex(band => band.Name == name) is >= 0 and var index ? (userPayTags[index].Low, userPayTags[index].High) : null;

    public void SubVipLevel()
    {
        userPayTags = [];
        foreach (var part in BusinessTags.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part.Split(':') is [var name, var bounds] && bounds.Split(',') is [var low, var high]
                && int.TryParse(low, CultureInfo.InvariantCulture, out var from) && int.TryParse(high, CultureInfo.InvariantCulture, out var to))
            {
                userPayTags.Add((name, from, to));
            }
        }
    }

    /// <returns>The level limit, then the day limit; 9999 for either that can't be read.</returns>
    public int[] GetCampaignToFreeConfig() => Limits(CampaignToFreeCondition);

    /// <inheritdoc cref="GetCampaignToFreeConfig"/>
    public int[] GetHighiapToCampaighConfig() => Limits(HighiapToCampaign);

    /// <summary>The first band whose lower bound lies below the total and whose upper bound reaches it.</summary>
    /// <param name="usdCnet">All that the player has paid, in US cents.</param>
    public string GetVipPlayerTag(int usdCnet)
    {
        foreach (var (name, low, high) in userPayTags)
        {
            if (low * 100L < usdCnet && high * 100L >= usdCnet)
                return name;
        }

        Log.Exception(new InvalidOperationException("Unknown VIPPlayer Level"));
        return FallbackBand;
    }

    // The position decides which limit a part gives, whatever word stands before its ':'.
    static int[] Limits(string text)
    {
        var parts = text.Split(';');
        return [Limit(parts, 0), Limit(parts, 1)];
    }

    static int Limit(string[] parts, int index) =>
        index < parts.Length && parts[index].Split(':') is [_, var value, ..] && int.TryParse(value, CultureInfo.InvariantCulture, out var limit)
            ? limit
            : NoLimit;

    /// <summary>The reply: its one member is the record, as an object or as a text that holds one.</summary>
    sealed class PlayerBusinessOnlineData
    {
        public JToken? data { get; init; }
    }
}
