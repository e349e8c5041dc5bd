using System.Text.Json.Nodes;
using Quillbrae.Server.Http;

namespace Quillbrae.Server.Configuration;

/// <summary>The start-up notice and the configurations that the game asks for.</summary>
static class ConfigurationService
{
    public static void Map(Gateway gateway, OperatorSettingsFile file)
    {
        gateway.MapFunction("common-getServerConfigNew", "deviceId", _ => Notice(file.Current));
        gateway.MapFunction("server-getcommonServerConfig", "userId", _ => Common(file.Current));
        gateway.MapFunction("server-getChampionshipConfig", "userId", _ => new JsonObject { ["championship"] = new JsonArray() });
        gateway.MapPublicForm("api/plimKaret/initConfig", fields => Business(fields, file.Current.PlayerTags));
    }

    /// <summary>The business configuration: the player-tag texts that the operator set, under the names that the game reads.</summary>
    static JsonObject Business(Fields fields, PlayerTagSettings tags)
    {
        foreach (var name in new[] { "appid", "ver", "platform" })
            fields.Text(name);

        var record = new JsonObject();
        foreach (var (name, value) in new[]
        {
            (nameof(tags.HighiapToCampaign), tags.HighiapToCampaign),
            (nameof(tags.CampaignToFreeCondition), tags.CampaignToFreeCondition),
            (nameof(tags.BusinessTags), tags.BusinessTags),
        })
        {
            if (value is not null)
                record[name] = value;
        }

        return new JsonObject { ["data"] = record };
    }

    static JsonObject Notice(OperatorSettings settings) => new()
    {
        ["minVersion"] = settings.MinVersion,
        ["announcement"] = settings.Announcement,
        ["adTraceTipMode"] = settings.AdTraceTipMode,
    };

    static JsonObject Common(OperatorSettings settings)
    {
        var reply = Notice(settings);
        reply["rankMinVersion"] = settings.RankMinVersion;
        reply["championship"] = new JsonArray();
        return reply;
    }
}
