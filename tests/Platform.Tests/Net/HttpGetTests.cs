/*
 * Runs HttpGet.Open against a LoopbackServer that each test scripts through reply before it opens
 * Url: error codes, a ranged request, a length cap, a timeout and a refused scheme. xUnit builds a
 * new instance for each test case, so every case has its own server and port, which Dispose stops.
 * The last test leaves the network aside and looks at the threads that WorkerThreads starts.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Gemhive.Platform.Net;

namespace Gemhive.Platform.Tests.Net;

/// <summary>Against a one-reply-per-connection server on 127.0.0.1 whose answer each test scripts.</summary>
[RunsBesideOthers]
public sealed class HttpGetTests : IDisposable
{
    private readonly LoopbackServer server = new();

    private Func<string, byte[]> reply
    {
        set => server.Reply = value;
    }

    // The deadline of a call whose timing is not under test: only a broken exchange ever waits for it.
    private const int Patient = 60_000;

    private string Url => server.Url + "/file";

    /// <summary>
    /// The head may hold several header lines but must not end in a line break, as the next one is
    /// added here. Counting characters gives the byte count only while the body is ASCII.
    /// </summary>
    private static byte[] Http(string head, string body = "") => Encoding.ASCII.GetBytes(head + "\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n" + body);

    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(403, "Forbidden")]
    public void Failure_codes_are_visible(int code, string reason)
    {
        reply = _ => Http("HTTP/1.1 " + code + " " + reason);

        var e = Assert.Throws<HttpGetException>(() => HttpGet.Open(Url, 0, Patient, 1000));

        Assert.Equal(code, e.StatusCode);
        Assert.Contains("(" + code + ")", e.Message);
    }

    [Fact]
    public void A_range_is_asked_and_the_partial_reply_described()
    {
        string? seen = null;
        reply = r =>
        {
            seen = r;
            return Http("HTTP/1.1 206 Partial Content\r\nContent-Range: bytes 3-5/6", "def");
        };

        using HttpGetResponse response = HttpGet.Open(Url, 3, Patient, 1000);
        var buffer = new byte[10];
        int n = response.Read(buffer, 0, 10);

        Assert.Contains("Range: bytes=3-", seen);
        Assert.True(response.IsPartial);
        Assert.Equal(3, response.RangeStart);
        Assert.Equal(6, response.RangeTotal);
        // The length is that of the part, not of the whole: bytes 3 to 5 inclusive are 3 of the 6.
        Assert.Equal(3, response.ContentLength);
        Assert.Equal("def", Encoding.ASCII.GetString(buffer, 0, n));
    }

    [Fact]
    public void A_length_above_the_cap_is_refused()
    {
        // Ten bytes are announced against a cap of 5, and Open itself must throw, before anything
        // is read from a response.
        reply = _ => Http("HTTP/1.1 200 OK", "0123456789");

        Assert.Throws<HttpGetException>(() => HttpGet.Open(Url, 0, Patient, 5));
    }

    [Fact]
    public void A_silent_server_times_out()
    {
        // The server still accepts and reads the request, so connecting succeeds and only the
        // missing reply can use up the 300 ms deadline.
        server.Silent = true;

        Assert.Throws<TimeoutException>(() => HttpGet.Open(Url, 0, 300, 100));
    }

    [Fact]
    public void Only_http_addresses_are_opened()
    {
        Assert.Throws<HttpGetException>(() => HttpGet.Open("file:///etc/passwd", 0, 100, 100));
    }

    [Fact]
    public void Worker_threads_never_hold_the_process_open()
    {
        // The body waits, so the flag is read from a live thread (a finished one cannot be asked).
        using var release = new ManualResetEventSlim();
        Thread t = WorkerThreads.Start("probe", () => release.Wait(5000));
        Assert.True(t.IsBackground);
        release.Set();
        t.Join(1000);
    }

    public void Dispose()
    {
        server.Dispose();
    }
}
