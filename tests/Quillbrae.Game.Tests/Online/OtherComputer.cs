using System.Net.Http.Json;

namespace Quillbrae.Game.Tests.Online;

/// <summary>
/// Another computer's requests, answered before the test goes on. A game belongs to the thread that runs it, so a test that
/// awaited here could go on without it.
/// </summary>
static class OtherComputer
{
    public static HttpResponseMessage Put(string address, object? value) => Send(HttpMethod.Put, address, JsonContent.Create(value));

    public static HttpResponseMessage Delete(string address) => Send(HttpMethod.Delete, address);

    public static HttpResponseMessage Get(string address) => Send(HttpMethod.Get, address);

    public static HttpResponseMessage Post(string address, HttpContent content) => Send(HttpMethod.Post, address, content);

    public static string Text(this HttpResponseMessage reply)
    {
        using var reader = new StreamReader(reply.Content.ReadAsStream());
        return reader.ReadToEnd();
    }

    static HttpResponseMessage Send(HttpMethod method, string address, HttpContent? content = null)
    {
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(method, address) { Content = content };
        return client.Send(request);
    }
}
