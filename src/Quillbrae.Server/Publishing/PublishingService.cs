using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Quillbrae.Server.Http;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Publishing;

/// <summary>Published names and files, in the REST forms of a hosted realtime database and of a storage bucket.</summary>
static class PublishingService
{
    public static void Map(Gateway gateway, ServerDatabase database)
    {
        Publications.Define(database);
        gateway.MapFunction("common-download", "userId", AllowDownload);
        gateway.MapPublic("/database/clientConfig/android/{key}.json", context => SendName(context, database));
        gateway.MapPublic("/storage/o/{path}", context => SendFile(context, database));
    }

    // Refusing when there is nothing to fetch spares the game a second request.
    static JsonObject AllowDownload(Call call) =>
        new() { ["state"] = Publications.NameOf(call.Database, call.Fields.Text("resources")) is null ? 0 : 1 };

    static Task SendName(HttpContext context, ServerDatabase database) =>
        Gateway.WriteJson(context, database.Transact(transaction => Publications.NameOf(transaction, RouteValue(context, "key"))));

    static async Task SendFile(HttpContext context, ServerDatabase database)
    {
        if (context.Request.Query["alt"] != "media")
            throw RefusalException.Malformed("Only alt=media is served.");

        // Routing decodes every escape but that of the slash.
        var path = RouteValue(context, "path").Replace("%2F", "/", StringComparison.OrdinalIgnoreCase);
        if (path.Split('/') is not ["android", var key, var name]
            || !await Publications.SendContent(database, key, name, content => Send(context, content)))
        {
            throw RefusalException.NotFound();
        }
    }

    static Task Send(HttpContext context, Stream content)
    {
        context.Response.ContentType = "application/octet-stream";
        context.Response.ContentLength = content.Length;
        return content.CopyToAsync(context.Response.Body, context.RequestAborted);
    }

    static string RouteValue(HttpContext context, string name) => (string)context.Request.RouteValues[name]!;
}
