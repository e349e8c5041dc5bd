using System.Net.Http.Headers;
using System.Text;
using Quillbrae.Engine.Web;

namespace Quillbrae.Game.Platform.Http;

/// <summary>A request that is ready to be sent, once.</summary>
/// <param name="LargestReply">The most bytes that its answer may hold, inflated; a longer one is a failure.</param>
sealed record NetRequest(HttpMethod Method, string Url, HttpContent? Body = null, int LargestReply = NetRequest.MessageBytes)
{
    /// <summary>A reply of our services or of the cloud: the largest of them is a few kilobytes.</summary>
    public const int MessageBytes = WebRequests.DefaultLargestBody;

    /// <summary>A web page or a picture.</summary>
    public const int PageBytes = 8 << 20;

    public static NetRequest Get(string url, int largestReply = MessageBytes) => new(HttpMethod.Get, url, LargestReply: largestReply);

    public static NetRequest Form(string url, WebForm form) => new(HttpMethod.Post, url, new FormUrlEncodedContent(form));

    public static NetRequest Json(string url, string json) =>
        new(HttpMethod.Post, url, new StringContent(json, Encoding.UTF8, new MediaTypeHeaderValue("application/json")));
}
