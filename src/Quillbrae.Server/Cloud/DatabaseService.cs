/*
 * Serves reads, writes and live listening on one account's tree over HTTP. A request goes through
 * AnswerAsync, which strips the .json ending, has Authorise turn the path and token into a uid and
 * a path inside that account's tree, and then branches on the method. Writes end in
 * CloudTrees.Change, which raises the tree's version; a listener's loop in StreamAsync polls that
 * version, so the two meet only in the store. The one state held in memory is the count of open
 * listeners by uid. Refusals thrown while answering become a JSON error with their own status.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Quillbrae.Server.Http;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Cloud;

/// <summary>
/// The players' trees, in the REST form of a hosted realtime database: <c>GET</c>, <c>PUT</c>, <c>PATCH</c> (one change of many
/// paths at once) and <c>DELETE</c> on a path ending in <c>.json</c>, with the ID token as <c>auth</c>, and a listener as
/// server-sent events that gets the current value and then every change. The one rule: <c>Product/Users/&lt;uid&gt;</c> and what
/// lies under it are read and written by that account alone.
/// </summary>
sealed class DatabaseService(ServerDatabase database, CloudTokens tokens, TimeProvider clock)
{
    /// <summary>
    /// Open listeners by uid. Stopped drops an entry when its count reaches 0, so the dictionary
    /// holds no accounts that have stopped listening.
    /// </summary>
    readonly ConcurrentDictionary<string, int> listening = new();

    /// <summary>
    /// Bounds one request's body at 16 MiB, a quarter of what a whole tree may hold; BodyAsync
    /// applies it.
    /// </summary>
    const long MaxWriteBytes = 16 * 1024 * 1024;

    /// <summary>The listeners that one account may hold open at once, on this server.</summary>
    public const int MaxListeners = 10;
    /// <summary>
    /// How long a listener waits between looks at the version, so a change reaches it after about
    /// this long at most, plus the time of the queries.
    /// </summary>
    static readonly TimeSpan ListenerPoll = TimeSpan.FromMilliseconds(150);
    static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The tables are defined, and older whole documents taken into leaves, before the route
    /// exists, so no request meets a half-converted tree.
    /// </summary>
    public static void Map(Gateway gateway, ServerDatabase database, CloudTokens tokens, TimeProvider clock)
    {
        CloudTrees.Define(database);
        var service = new DatabaseService(database, tokens, clock);
        gateway.MapRoute("/database/Product/{**path}", ["GET", "PUT", "PATCH", "DELETE"], service.AnswerAsync);
    }

    async Task AnswerAsync(HttpContext context)
    {
        var request = context.Request;
        // The route's fixed prefix is put back because Authorise matches on it.
        // "/database/Product/Users/u1/coins.json" becomes "Product/Users/u1/coins.json", and then
        // the uid "u1" with the path ["coins"].
        var path = "Product/" + (string?)request.RouteValues["path"];
        if (!path.EndsWith(".json", StringComparison.Ordinal))
        {
            await Error(context, StatusCodes.Status404NotFound, "The path must end in .json.");
            return;
        }

        string uid;
        string[] inTree;
        try
        {
            (uid, inTree) = Authorise(JsonTree.Split(path[..^".json".Length]), request.Query["auth"].ToString());
        }
        catch (RefusalException refusal)
        {
            await Error(context, refusal.Status, refusal.Message);
            return;
        }

        try
        {
            switch (request.Method)
            {
                // Must stand before the plain GET, which would otherwise take the listeners'
                // requests too.
                case "GET" when request.Headers.Accept.ToString().Contains("text/event-stream", StringComparison.OrdinalIgnoreCase):
                    await ListenAsync(context, uid, inTree);
                    return;
                case "GET":
                    await Reply(context, Read(uid, inTree));
                    return;
                case "DELETE":
                    CloudTrees.Change(database, uid, [(inTree, null)]);
                    await Reply(context, null);
                    return;
            }

            // Only PUT and PATCH come this far, so the body is read for them alone.
            var body = await BodyAsync(context);
            if (request.Method == "PUT")
            {
                CloudTrees.Change(database, uid, [(inTree, body)]);
                // Answers with the value in the form the tree keeps, at this depth, whereas PATCH
                // echoes the body as it came.
                await Reply(context, JsonTree.Answer(JsonTree.Stored(body, inTree.Length)));
                return;
            }

            CloudTrees.Change(database, uid, Changes(body, inTree));
            await Reply(context, body);
        }
        catch (RefusalException refusal)
        {
            await Error(context, refusal.Status, refusal.Message);
        }
    }

    /// <summary>The account that may reach the path, and the path inside its tree.</summary>
    (string Uid, string[] InTree) Authorise(string[] path, string idToken)
    {
        // The path needs at least three names, so "Product/Users" itself is refused. The account
        // is looked up as well, since a token stays validly signed for up to an hour after its
        // account is deleted.
        var claims = tokens.Check(idToken, "id");
        if (claims is null || path is not ["Product", "Users", var owner, ..] || owner != claims.Uid
            || !database.Transact(transaction => CloudAccounts.Exists(transaction, claims.Uid)))
        {
            throw new RefusalException(StatusCodes.Status401Unauthorized, "Permission denied");
        }

        return (owner, path[3..]);
    }

    JsonNode? Read(string uid, string[] inTree) =>
        JsonTree.Answer(database.Transact(transaction => CloudTrees.Read(transaction, uid, inTree)));

    /// <summary>The paths that a multi-path update sets; none may lie inside another.</summary>
    static List<(string[] Path, JsonNode? Value)> Changes(JsonNode? body, string[] at)
    {
        if (body is not JsonObject members)
            throw RefusalException.Malformed("Invalid data; an update must be an object.");
        // A member's name may itself be a path: at ["a"], the member "b/c" sets ["a", "b", "c"].
        var changes = members.Select(member => (Path: (string[])[.. at, .. JsonTree.Split(member.Key)], member.Value)).ToList();
        var written = changes.Select(change => string.Join('/', change.Path)).ToList();
        // The changes are applied one after another, so overlapping paths would make the result
        // depend on their order. The added slash keeps siblings apart: "a/b" clashes with "a/b/c"
        // but not with "a/bc". Distinct catches two members that come to the same path.
        if (written.Any(one => written.Any(other => other != one && other.StartsWith(one + "/", StringComparison.Ordinal))) || written.Distinct().Count() != written.Count)
            throw RefusalException.Malformed("Invalid data; an update can't set a path and a path inside it.");
        return changes;
    }

    async Task ListenAsync(HttpContext context, string uid, string[] inTree)
    {
        // Counts first and compares after, so that two requests arriving together can't both take
        // the last place. The eleventh sees 11, is refused, and has to give its place back.
        if (listening.AddOrUpdate(uid, 1, (_, count) => count + 1) > MaxListeners)
        {
            Stopped(uid);
            await Error(context, StatusCodes.Status429TooManyRequests, $"An account listens at most at {MaxListeners} places at once.");
            return;
        }

        try
        {
            await StreamAsync(context, uid, inTree);
        }
        finally
        {
            Stopped(uid);
        }
    }

    void Stopped(string uid)
    {
        // Removes the entry only if it still holds 0; a listener that arrived in between has
        // raised it, and its count must survive.
        if (listening.AddOrUpdate(uid, 0, (_, count) => count - 1) <= 0)
            listening.TryRemove(KeyValuePair.Create(uid, 0));
    }

    async Task StreamAsync(HttpContext context, string uid, string[] inTree)
    {
        var stopping = context.RequestServices.GetService<IHostApplicationLifetime>()?.ApplicationStopping ?? CancellationToken.None;
        // Ends the loop when the client leaves or the server stops; an open stream would otherwise
        // hold up the shutdown.
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        var expires = tokens.Check(context.Request.Query["auth"].ToString(), "id")!.Expires;
        var response = context.Response;
        response.ContentType = "text/event-stream";
        response.Headers.CacheControl = "no-cache";

        // No version is below 0, and no JSON text is empty, so the first pass sends the current
        // value even when that is null.
        var (version, sent) = (-1L, "");
        var quietSince = clock.GetUtcNow();
        try
        {
            while (!ending.IsCancellationRequested)
            {
                if (clock.GetUtcNow() >= expires)
                {
                    await Event(response, "auth_revoked", "\"credential is no longer valid\"", ending.Token);
                    return;
                }

                var now = database.Transact(transaction => CloudTrees.Version(transaction, uid));
                if (now != version)
                {
                    // The version is taken before the value is read. A change between the two is
                    // at worst read early, and the next pass sees its version and finds the value
                    // already sent; the other order could miss it.
                    version = now;
                    var value = Read(uid, inTree)?.ToJsonString() ?? "null";
                    // The version rises for a change anywhere in the tree, so the text is compared
                    // to stay silent when the listened node is the same.
                    if (value != sent || sent.Length == 0)
                    {
                        sent = value;
                        // The path is relative to the listened node, and the whole node is sent
                        // each time, not the difference.
                        await Event(response, "put", $$"""{"path":"/","data":{{value}}}""", ending.Token);
                        quietSince = clock.GetUtcNow();
                    }
                }
                else if (clock.GetUtcNow() - quietSince >= KeepAlive)
                {
                    await Event(response, "keep-alive", "null", ending.Token);
                    quietSince = clock.GetUtcNow();
                }

                await Task.Delay(ListenerPoll, ending.Token);
            }
        }
        catch (OperationCanceledException)
        {
            // The listener left, or the server stops.
        }
    }

    /// <summary>
    /// The blank line ends an event, and the data must be a single line, as compact JSON is. The
    /// flush sends it at once instead of leaving it in a buffer.
    /// </summary>
    static async Task Event(HttpResponse response, string name, string data, CancellationToken cancel)
    {
        await response.WriteAsync($"event: {name}\ndata: {data}\n\n", Encoding.UTF8, cancel);
        await response.Body.FlushAsync(cancel);
    }

    static async Task<JsonNode?> BodyAsync(HttpContext context)
    {
        // The limit can be set only until the body starts to be read, and a host may lack the
        // feature; then the host's own limit holds.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = MaxWriteBytes;
        try
        {
            return await JsonNode.ParseAsync(context.Request.Body, documentOptions: Fields.Strict);
        }
        catch (JsonException)
        {
            throw RefusalException.Malformed("Invalid data; couldn't parse JSON object, array, or value.");
        }
    }

    static Task Reply(HttpContext context, JsonNode? value)
    {
        // With print=silent the caller gets an empty 204; the read or write has been done by then.
        if (context.Request.Query["print"] == "silent")
        {
            context.Response.StatusCode = StatusCodes.Status204NoContent;
            return Task.CompletedTask;
        }

        return Gateway.WriteJson(context, value);
    }

    static Task Error(HttpContext context, int status, string message)
    {
        context.Response.StatusCode = status;
        return Gateway.WriteJson(context, new JsonObject { ["error"] = message });
    }
}
