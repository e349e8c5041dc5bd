/*
 * Sends web requests to small servers on the loopback address and checks the replies that the
 * stage hands over. Whether a request is answered, times out or can't be sent, it ends in a reply;
 * with no answer the status is 0.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillbrae.Engine.Tests.Web;

public sealed class WebRequestsTests : StageFixture
{
    [Theory]
    [InlineData(200, true)]
    [InlineData(404, false)]
    public async Task An_answer_arrives_in_the_next_frame_however_short_the_time_out(int status, bool success)
    {
        using var server = Listen(out string address);
        // Runs on another thread because accepting a client blocks. The length is 5 because "été"
        // takes five bytes in UTF-8.
        var request = Task.Run(() => AnswerOnce(server, $"HTTP/1.1 {status} X\r\nETag: \"7\"\r\nContent-Length: 5\r\n\r\nété"));
        // The time out is shorter than one frame, yet the answer must win.
        var call = Stage.Web.Get(address, timeout: 0.001f);
        Host.Step();

        var reply = call.Reply;
        Assert.Equal((status, success, "été", "\"7\""), (reply.Status, reply.IsSuccess, reply.Text, reply.Headers["etag"]));
        Assert.Contains($"User-Agent: {Stage.Web.UserAgent}", await request);
    }

    [Fact]
    public void A_silent_server_times_out_on_the_hosts_clock()
    {
        using var server = Listen(out string address);
        // The server listens but never answers. With no patience the host doesn't wait for it in
        // real time, so two seconds pass as 120 frames.
        Host.Patience = TimeSpan.Zero;
        var call = Stage.Web.Get(address, timeout: 2);
        Host.RunUntil(() => call.IsDone);
        Assert.Equal((120, 0, false), (Stage.Time.Frame, call.Reply.Status, call.Reply.IsSuccess));
    }

    [Theory]
    [InlineData("http://127.0.0.1:1/")]
    [InlineData("file:///etc/hostname")]
    [InlineData("http://")]
    [InlineData("")]
    public void An_address_that_leads_nowhere_is_a_failed_reply(string address)
    {
        var call = Stage.Web.Get(address);
        Host.Step();
        Assert.Equal((0, false), (call.Reply.Status, call.Reply.IsSuccess));
    }

    static TcpListener Listen(out string address)
    {
        // Port 0 lets the system pick a free one, which is known only after Start.
        var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        address = $"http://{server.LocalEndpoint}/";
        return server;
    }

    static List<string> AnswerOnce(TcpListener server, string answer)
    {
        using var client = server.AcceptTcpClient();
        using var reader = new StreamReader(client.GetStream());
        List<string> request = [];
        // The blank line that ends the headers stops the reading; a body would be left unread.
        while (reader.ReadLine() is { Length: > 0 } line)
            request.Add(line);
        client.GetStream().Write(Encoding.UTF8.GetBytes(answer));
        return request;
    }
}
