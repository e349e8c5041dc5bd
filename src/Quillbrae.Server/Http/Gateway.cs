using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Quillbrae.Server.Hosting;
using Quillbrae.Server.Players;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Http;

/// <summary>What every route has alike: reading the request, knowing the sender, one transaction, and the time in the reply.</summary>
sealed class Gateway
{
    public const int MaxRequestBytes = 64 * 1024;

    readonly WebApplication app;
    readonly ServerDatabase database;
    readonly ServerOptions options;

    public Gateway(WebApplication app, ServerDatabase database, ServerOptions options)
    {
        this.app = app;
        this.database = database;
        this.options = options;
        Installations.Define(database);
        app.Use(AnswerFailures);
        MapPublic("/game/", context => Reply(context, []));
    }

    /// <summary>A JSON message of the game server. The reply's result code is 0 unless the answer gives another.</summary>
    /// <param name="reads">The answer only reads, and may run beside a write; the first request of an installation still writes it.</param>
    public void MapMessage(string path, Func<Call, JsonObject> answer, bool reads = false) => app.MapPost($"/game/{path}", async context =>
    {
        var fields = await Fields.ReadJsonAsync(context.Request);
        var reply = reads && await Read(context, fields, fields => fields.Text("uuid"), answer) is { } read
            ? read
            : await Answer(context, fields, fields => fields.Text("uuid"), answer);
        reply.TryAdd("resultCode", 0);
        await Reply(context, reply);
    });

    /// <summary>A form posted to a function; the functions don't agree on the name of the field that holds the sender.</summary>
    public void MapFunction(string name, string senderField, Func<Call, JsonObject> answer) =>
        MapFunction(name, fields => fields.Text(senderField), answer);

    /// <summary>A form posted to a function whose sender is found inside one of its fields.</summary>
    public void MapFunction(string name, Func<Fields, string> sender, Func<Call, JsonObject> answer) => app.MapPost($"/functions/{name}",
        async context => await Reply(context, await Answer(context, await Fields.ReadFormAsync(context.Request), sender, answer)));

    /// <summary>A form that anyone may post to the game server; it changes nothing.</summary>
    public void MapPublicForm(string path, Func<Fields, JsonObject> answer) => app.MapPost($"/game/{path}",
        async context => await Reply(context, answer(await Fields.ReadFormAsync(context.Request))));

    /// <summary>Something that anyone may read.</summary>
    public void MapPublic(string pattern, RequestDelegate answer) => app.MapGet(pattern, answer);

    /// <summary>A route that answers in a hosted service's own form, and checks its sender itself.</summary>
    public void MapRoute(string pattern, IEnumerable<string> methods, RequestDelegate answer) => app.MapMethods(pattern, methods, answer);

    /// <summary>Runs work in one transaction of the server's store.</summary>
    public T Transact<T>(Func<Transaction, T> work) => database.Transact(work);

    public static Task WriteJson(HttpContext context, JsonNode? json)
    {
        // As the game writes its own: no more escaping than JSON requires, and straight into UTF-8.
        var body = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(body, new JsonWriterOptions { Encoder = WrittenJson.Wire.Encoder }))
        {
            if (json is null)
                writer.WriteNullValue();
            else
                json.WriteTo(writer, WrittenJson.Wire);
        }

        context.Response.ContentType = "application/json; charset=utf-8";
        context.Response.ContentLength = body.WrittenCount;
        return context.Response.Body.WriteAsync(body.WrittenMemory).AsTask();
    }

    // The request's own cancellation: when its sender gives up, its work stops and is undone.
    Task<JsonObject> Answer(HttpContext context, Fields fields, Func<Fields, string> sender, Func<Call, JsonObject> answer) =>
        database.TransactAsync(transaction =>
        {
            var deviceId = sender(fields);
            Installations.Admit(transaction, deviceId, SecretOf(context.Request));
            return answer(new Call(deviceId, fields, transaction) { Headers = context.Request.Headers });
        }, context.RequestAborted);

    // Null for an installation not seen yet, which the answer must write first. The sender is checked with the answer's
    // first statement, in the same round trip where the store takes batches, and before any of its rows is read.
    Task<JsonObject?> Read(HttpContext context, Fields fields, Func<Fields, string> sender, Func<Call, JsonObject> answer) =>
        database.ReadAsync(transaction =>
        {
            var deviceId = sender(fields);
            try
            {
                Installations.Expect(transaction, deviceId, SecretOf(context.Request));
                var reply = answer(new Call(deviceId, fields, transaction) { Headers = context.Request.Headers });
                transaction.Flush();
                return reply;
            }
            catch (Installations.NotSeenYetException)
            {
                return null;
            }
        }, context.RequestAborted);

    static string SecretOf(HttpRequest request) =>
        request.Headers.Authorization.ToString().Split(' ') is ["Bearer", var secret] ? secret : "";

    // The game sets its clock from whatever it is told, so no reply goes without the time.
    Task Reply(HttpContext context, JsonObject reply)
    {
        reply["serverTime"] = options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        return WriteJson(context, reply);
    }

    async Task AnswerFailures(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
            if (context.Response is { HasStarted: false, StatusCode: >= StatusCodes.Status400BadRequest })
                await Fail(context, context.Response.StatusCode, "There is no such request.");
        }
        catch (Exception) when (context.RequestAborted.IsCancellationRequested)
        {
            // The sender left; there is nobody to answer.
        }
        catch (RefusalException refusal)
        {
            await Fail(context, refusal.Status, refusal.Message);
        }
        catch (BadHttpRequestException bad)
        {
            await Fail(context, bad.StatusCode, bad.Message);
        }
        catch (Exception e) when (!context.Response.HasStarted)
        {
            options.Log($"{context.GetEndpoint()?.DisplayName} failed: {e}");
            await Fail(context, StatusCodes.Status500InternalServerError, "The server failed.");
        }
    }

    Task Fail(HttpContext context, int status, string reason)
    {
        context.Response.StatusCode = status;
        return Reply(context, new JsonObject { ["resultCode"] = status, ["error"] = reason });
    }
}
