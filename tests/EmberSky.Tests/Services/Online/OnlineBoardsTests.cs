using System.Net;
using System.Net.Sockets;
using System.Text;
using EmberSky.Game.Replays;
using EmberSky.Game.Services.Online;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Services.Online;

/// <summary>
/// The game's side of the online boards against a real socket on loopback: off, it connects to nothing at all;
/// on, a round goes out with the player's token, and a round queued while the server was away goes out later.
/// </summary>
[Collection("World")]
public sealed class OnlineBoardsTests
{
    private static readonly RoundReplay Round = new()
    {
        Start = new RoundStartState { RoundSeed = 3 },
        Score = 1234,
        Statistics = new RoundStatistics(12f, 3, 1, 4, 3),
        Frames = [],
    };

    [Fact]
    public void While_off_nothing_is_queued_sent_or_even_connected_to()
    {
        using var world = new TestWorld(mainScene: false);
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            using var online = new OnlineBoards(world.DataFolder, Url(listener));
            Assert.False(online.IsOn);
            Assert.True(online.NotAsked);
            var answers = 0;
            online.Submit(Round);
            online.RequestStanding("all-time", s => answers += s == null ? 1 : 100);
            online.RequestReplay("0123456789abcdef0123456789abcdef", r => answers += r == null ? 1 : 100);
            var until = DateTime.UtcNow.AddSeconds(1.5);
            while (DateTime.UtcNow < until)
            {
                online.DeliverCallbacks();
                Assert.False(listener.Pending(), "the game connected while the online boards were off");
                Thread.Sleep(20);
            }
            Assert.Equal(2, answers);
            Assert.Equal(0, online.Outbox.Count);
            Assert.Equal("", OnlineSettings.PlayerToken.Value);
        }
        finally
        {
            listener.Stop();
        }
    }

    [Fact]
    public async Task Once_on_a_round_goes_out_with_the_token_and_a_round_queued_offline_goes_out_later()
    {
        using var world = new TestWorld(mainScene: false);
        var port = FreePort();
        var url = $"http://127.0.0.1:{port}";
        using (var away = new OnlineBoards(world.DataFolder, url))
        {
            away.TurnOn();
            away.Submit(Round);
            Assert.Equal(1, away.Outbox.Count);
        }
        var token = OnlineSettings.PlayerToken.Value;
        Assert.True(OnlineSettings.IsToken(token));

        var listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        try
        {
            using var online = new OnlineBoards(world.DataFolder, url);
            var sent = new List<(string Board, string Run)>();
            online.RoundSent += (board, run) => sent.Add((board, run));
            using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            var request = await AnswerOneSubmissionAsync(listener, cancel.Token);
            Assert.StartsWith("POST /v1/boards/all-time/runs ", request.Head);
            Assert.Contains($"X-Player-Token: {token}", request.Head);
            Assert.True(RoundReplayFile.TryRead(request.Body, out var received, out _));
            Assert.Equal(1234, received!.Score);
            var until = DateTime.UtcNow.AddSeconds(30);
            while (sent.Count == 0 && DateTime.UtcNow < until)
            {
                online.DeliverCallbacks();
                await Task.Delay(20);
            }
            Assert.Equal([("all-time", "feedfacefeedfacefeedfacefeedface")], sent);
            Assert.Equal(0, online.Outbox.Count);
        }
        finally
        {
            listener.Stop();
        }
    }

    [Theory]
    [InlineData("https://boards.example.com", true)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://boards.example.com", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("https://user:secret@boards.example.com", false)]
    [InlineData("not a url", false)]
    public void Only_https_or_plain_http_to_this_machine_is_a_usable_server(string url, bool usable) =>
        Assert.Equal(usable, OnlineSettings.IsUsableUrl(url));

    private static string Url(TcpListener listener) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    // A server of one request: the head, a go-ahead for the body, the body, then 202 with a run id.
    private static async Task<(string Head, byte[] Body)> AnswerOneSubmissionAsync(TcpListener listener, CancellationToken cancel)
    {
        using var client = await listener.AcceptTcpClientAsync(cancel);
        var stream = client.GetStream();
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one, cancel) == 1)
        {
            head.Append((char)one[0]);
        }
        var text = head.ToString();
        var length = int.Parse(text.Split("\r\n").First(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))[15..].Trim());
        if (text.Contains("Expect: 100-continue", StringComparison.OrdinalIgnoreCase))
        {
            await stream.WriteAsync("HTTP/1.1 100 Continue\r\n\r\n"u8.ToArray(), cancel);
        }
        var body = new byte[length];
        await stream.ReadExactlyAsync(body, cancel);
        var answer = "{\"id\":\"feedfacefeedfacefeedfacefeedface\",\"state\":\"pending\"}";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"HTTP/1.1 202 Accepted\r\nContent-Type: application/json\r\nContent-Length: {answer.Length}\r\nConnection: close\r\n\r\n{answer}"), cancel);
        return (text, body);
    }
}
