using System.Text;

namespace Quillbrae.Server.Tests.Http;

public sealed class GatewayTests
{
    const string Json = "application/json";
    const string Form = "application/x-www-form-urlencoded";

    [Theory]
    [InlineData("game/login", Json, "", 400)]
    [InlineData("game/login", Json, "[1]", 400)]
    [InlineData("game/login", Json, """{"uuid":"anna","name":"the rest is missing"}""", 400)]
    [InlineData("game/updateRoleinfo", Json, """{"uuid":"a","name":"","picUrl":"","defaultIcon":1.5,"frameId":0,"crownLevel":0}""", 400)]
    [InlineData("game/serverTime", Json, """{"uuid":"../anna"}""", 400)]
    [InlineData("game/serverTime", Json, """{"uuid":"\ud800"}""", 400)]
    [InlineData("game/serverTime", Json, """{"uuid":"anna","uuid":"bob"}""", 400)]
    [InlineData("game/serverTime", Json, """{"uuid":"anna","padding":"HUGE"}""", 413)]
    [InlineData("game/serverTime", Form, "uuid=anna", 415)]
    [InlineData("game/unknown", Json, """{"uuid":"anna"}""", 404)]
    [InlineData("game/uploadDataByType", Json, """{"uuid":"anna","typeValue":{"0":"Zoé","0":"Intrus"}}""", 400)]
    [InlineData("game/uploadDataByType", Json, """{"uuid":"anna","typeValue":{"4":41}}""", 400)]
    [InlineData("game/uploadDataByType", Json, """{"uuid":"anna","typeValue":{"4":"-1"}}""", 400)]
    [InlineData("game/getFriendData", Json, """{"uuid":"anna","fbId":"fb-bea"}""", 400)]
    [InlineData("game/enterGroup", Json, """{"uuid":"anna","score":-3}""", 400)]
    [InlineData("game/uploadScore", Json, """{"uuid":"anna","score":3}""", 400)]
    [InlineData("functions/common-download", Form, "userId=anna", 400)]
    [InlineData("functions/common-download", Form, "userId=anna&resources=HUGE", 413)]
    [InlineData("functions/common-download", Json, "{}", 415)]
    [InlineData("database/clientConfig/android/10010.json", Json, "\"evil.db\"", 405)]
    public async Task A_bad_request_is_refused_with_the_time_and_changes_nothing(string path, string type, string body, int status)
    {
        using var server = new TestServer();

        var reply = await server.Post(path, new StringContent(body.Replace("HUGE", new string('x', 70_000)), Encoding.UTF8, type));

        Assert.Equal((status, TestServer.Now), ((int)reply.Status, (long)reply.Body["serverTime"]!));
        Assert.Equal(0L, server.Query("SELECT count(*) FROM Installations"));
        Assert.Empty(server.Log);
    }
}
