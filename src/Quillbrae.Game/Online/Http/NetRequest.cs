using System.Net.Http.Headers;
using System.Text;

namespace Quillbrae.Game.Online.Http;

/// <summary>A request that is ready to be sent, once.</summary>
sealed record NetRequest(HttpMethod Method, string Url, HttpContent? Body = null)
{
    public static NetRequest Get(string url) => new(HttpMethod.Get, url);

    public static NetRequest Form(string url, WebForm form) => new(HttpMethod.Post, url, new FormUrlEncodedContent(form));

    public static NetRequest Json(string url, string json) =>
        new(HttpMethod.Post, url, new StringContent(json, Encoding.UTF8, new MediaTypeHeaderValue("application/json")));
}
