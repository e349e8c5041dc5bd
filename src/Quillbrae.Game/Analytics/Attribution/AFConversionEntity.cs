using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillbrae.Game.Analytics.Attribution;

/// <summary>Where the install came from, as the attribution service tells it. Every value is read as text.</summary>
sealed class AFConversionEntity
{
    public string? install_time;
    public string? media_source = "";
    public string? af_status = "";
    public string? af_tranid;
    public string? campaign = "";
    public string? campaign_id = "";
    public string? af_c_id = "";
    public string? is_first_launch;
    public string? af_message;
    public string? af_channel = "";
    public string? ad_id = "";
    public string? af_ad_id = "";
    public string? orig_cost = "";

    /// <returns>The record, or null when the text is no JSON object. A member that is missing keeps its default; a null stays null.</returns>
    public static AFConversionEntity? Read(string? conversionJson)
    {
        if (AppsflyerManager.Parse(conversionJson) is not { } members)
            return null;

        var entity = new AFConversionEntity();
        foreach (var field in typeof(AFConversionEntity).GetFields())
        {
            if (members.TryGetValue(field.Name, out var value))
                field.SetValue(entity, Text(value));
        }

        return entity;
    }

    static string? Text(JToken value) => value.Type switch
    {
        JTokenType.Null or JTokenType.Undefined => null,
        JTokenType.String => (string?)value,
        _ => value.ToString(Formatting.None),
    };
}
