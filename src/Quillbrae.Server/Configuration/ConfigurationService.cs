/*
 * Maps four requests on the gateway, three functions and one public form, and builds the JSON
 * reply to each from the operator's settings, the championships or both. Each handler takes
 * file.Current when the request comes, not when it is mapped, so an edited settings file shows in
 * the next reply.
 */
using System.Text.Json.Nodes;
using Quillbrae.Server.Http;

namespace Quillbrae.Server.Configuration;

/// <summary>The start-up notice and the configurations that the game asks for.</summary>
static class ConfigurationService
{
    /// <param name="championships">The championships to give the player who asks.</param>
    public static void Map(Gateway gateway, OperatorSettingsFile file, Func<Call, JsonArray> championships)
    {
        gateway.MapFunction("common-getServerConfigNew", "deviceId", _ => Notice(file.Current));
        gateway.MapFunction("server-getcommonServerConfig", "userId", call => Common(file.Current, championships(call)));
        gateway.MapFunction("server-getChampionshipConfig", "userId", call => new JsonObject { ["championship"] = championships(call) });
        gateway.MapPublicForm("api/plimKaret/initConfig", fields => Business(fields, file.Current.PlayerTags));
    }

    /// <summary>The business configuration: the player-tag texts that the operator set, under the names that the game reads.</summary>
    static JsonObject Business(Fields fields, PlayerTagSettings tags)
    {
        // Read only for the check within Text: a form that lacks one of the three, or gives one
        // over 128 characters, is refused.
        foreach (var name in new[] { "appid", "ver", "platform" })
            fields.Text(name);

        var record = new JsonObject();
        // nameof makes each property's own name, capitals included, the member name in the reply,
        // so renaming a property changes what is sent.
        foreach (var (name, value) in new[]
        {
            (nameof(tags.HighiapToCampaign), tags.HighiapToCampaign),
            (nameof(tags.CampaignToFreeCondition), tags.CampaignToFreeCondition),
            (nameof(tags.BusinessTags), tags.BusinessTags),
        })
        {
            // A text left null is left out rather than sent as null; with none set, "data" is an
            // empty object.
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

    static JsonObject Common(OperatorSettings settings, JsonArray championships)
    {
        var reply = Notice(settings);
        reply["rankMinVersion"] = settings.RankMinVersion;
        reply["championship"] = championships;
        return reply;
    }
}
