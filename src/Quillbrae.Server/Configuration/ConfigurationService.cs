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
