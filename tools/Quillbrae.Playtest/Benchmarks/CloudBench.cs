/*
 * Times the same small PATCH against two users' trees on an embedded server, one nearly empty and
 * one filled beforehand. RunAsync signs both users in, fills the big tree untimed, then alternates
 * the timed writes and reports one figure from the two medians. A failed request throws, which
 * ends the run without a figure.
 */
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Quillbrae.Server;

namespace Quillbrae.Playtest.Benchmarks;

/// <summary>
/// A one-key write of a player's cloud tree, on a tree of 40 MiB beside the same write on a small tree, measured in turns on one
/// server of its own: a write should cost what it changes, not what the tree holds.
/// </summary>
sealed class CloudBench(Action<Figure> report)
{
    const int Writes = 60;
    const int BigParts = 3;
    const int LeavesAPart = 10_000;

    /// <summary>
    /// Blocks so that it can serve as a plain Action; GetResult rethrows the original exception,
    /// not an AggregateException.
    /// </summary>
    public void Run() => RunAsync().GetAwaiter().GetResult();

    async Task RunAsync()
    {
        var folder = Directory.CreateTempSubdirectory("quillbrae-cloud-bench-").FullName;
        try
        {
            using var server = EmbeddedServer.Start(folder, TimeProvider.System);
            using var client = new HttpClient { BaseAddress = server.Address };
            var small = await SignIn(client, "bench-small");
            var big = await SignIn(client, "bench-big");
            // Three parts of 10,000 leaves with 1,300 characters each make 39 million characters
            // of values, sent as three bodies of about 13 MB.
            for (var part = 0; part < BigParts; part++)
            {
                var leaves = new JsonObject();
                for (var i = 0; i < LeavesAPart; i++)
                    leaves[$"k{i}"] = new string('x', 1300);
                await Send(client, HttpMethod.Patch, big, $"Android/Big{part}", leaves.ToJsonString());
            }

            // Taking turns lets a slow spell of the machine weigh on both sets alike. The value
            // changes each time, from {"Coin":0} to {"Coin":59}. With small and big medians of 1.5
            // and 2.4 ms, the target is 3 ms and the ratio 1.6.
            Samples onSmall = new(), onBig = new();
            for (var i = 0; i < Writes; i++)
            {
                await Timed(onSmall, () => Send(client, HttpMethod.Patch, small, "Android/UserData", $$"""{"Coin":{{i}}}"""));
                await Timed(onBig, () => Send(client, HttpMethod.Patch, big, "Android/UserData", $$"""{"Coin":{{i}}}"""));
            }

            // The small tree's write is the floor; the large one's is to stay within twice it.
            report(new Figure("one-key cloud write on a 40 MiB tree, median", onBig.Median, "ms", 2 * onSmall.Median, onSmall.Median));
        }
        finally
        {
            // The client and the server are disposed of on leaving the try block, so the server
            // has stopped before its folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Samples.Time takes a synchronous action and would stop its clock at the first await, so the
    /// whole round trip is timed here.
    /// </summary>
    static async Task Timed(Samples samples, Func<Task> write)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        await write();
        samples.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>
    /// Takes two steps: the device id is exchanged for a custom token, and that for the user id and
    /// the ID token that Send puts in its address.
    /// </summary>
    static async Task<(string Uid, string IdToken)> SignIn(HttpClient client, string deviceId)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "functions/common-getToken")
        {
            Content = new FormUrlEncodedContent([KeyValuePair.Create("deviceId", deviceId)]),
        };
        request.Headers.Authorization = new("Bearer", Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(20)));
        using var custom = await client.SendAsync(request);
        var token = (string)JsonNode.Parse(await custom.Content.ReadAsStringAsync())!["token"]!;
        using var signedIn = await client.PostAsJsonAsync("identitytoolkit/v1/accounts:signInWithCustomToken", new { token, returnSecureToken = true });
        var session = JsonNode.Parse(await signedIn.Content.ReadAsStringAsync())!;
        return ((string)session["localId"]!, (string)session["idToken"]!);
    }

    static async Task Send(HttpClient client, HttpMethod method, (string Uid, string IdToken) who, string path, string json)
    {
        using var request = new HttpRequestMessage(method, $"database/Product/Users/{who.Uid}/{path}.json?auth={who.IdToken}")
        {
            Content = new StringContent(json, Encoding.UTF8, "application/json"),
        };
        using var reply = await client.SendAsync(request);
        reply.EnsureSuccessStatusCode();
    }
}
