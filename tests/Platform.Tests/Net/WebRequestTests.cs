/*
 * Sends real requests through WebRequest and HttpPost to a LoopbackServer and checks both what the
 * caller gets back and what went over the wire. A test scripts reply, sends, blocks in Finish
 * until the request is done, then reads the request's fields and the server's recorded text.
 * WebRequest.MaxReplyBytes and WebRequest.Starting are static, so a test that changes one must put
 * it back. A second, separate class checks that ImageDecoder answers null for bytes it cannot
 * read.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Gemhive.Platform.Net;
using WebRequest = Gemhive.Platform.Net.WebRequest;

namespace Gemhive.Platform.Tests.Net;

/// <summary>Against a one-reply-per-connection server on 127.0.0.1 that records each raw request.</summary>
[RunsBesideOthers]
public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackServer server = new();
    /// <summary>
    /// Read while the instance is built, before the test body runs, so Dispose can restore the
    /// value even after a failed assertion.
    /// </summary>
    private readonly long cap = WebRequest.MaxReplyBytes;

    private Func<string, byte[]> reply
    {
        set => server.Reply = value;
    }

    /// <summary>
    /// The server records a request before it writes the reply, so once a request has been answered
    /// its text is already here. Empty if nothing has arrived.
    /// </summary>
    private string lastRequest => server.Requests.LastOrDefault() ?? string.Empty;

    private string Url => server.Url + "/api/x/";

    private static byte[] Http(string head, string body = "") =>
        Encoding.ASCII.GetBytes(head + "\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n" + body);

    /// <summary>
    /// The wait is bounded so that a hung request fails the test instead of stalling the run. A
    /// request that failed counts as done too, which is why the network error cases can also pass
    /// through here.
    /// </summary>
    private static WebRequest Finish(WebRequest request)
    {
        Assert.True(request.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(request.isDone);
        return request;
    }

    [Fact]
    public void APostCarriesTheExactContentTypeHeadersAndBody()
    {
        reply = _ => Http("HTTP/1.1 200 OK\r\nETag: \"v1\"\r\nX-Custom: a", "{\"status\":200}");
        var headers = new[] { new KeyValuePair<string, string>("Content-Type", "application/json"), new("X-Quenda-token", "abc"), new("Authorization", "d:s=") };
        WebRequest request = Finish(WebRequest.Send("POST", Url, Encoding.UTF8.GetBytes("[\"é\"]"), headers));
        Assert.Equal(200, request.responseCode);
        Assert.Equal("{\"status\":200}", request.text);
        Assert.Equal(string.Empty, request.error);
        // The server sent the name as ETag, so finding it as etag shows that the lookup ignores
        // case. The quotes belong to the value and are kept.
        Assert.Equal("\"v1\"", request.GetResponseHeader("etag"));
        Assert.StartsWith("POST /api/x/ HTTP/1.1", lastRequest, StringComparison.Ordinal);
        Assert.Contains("\r\nContent-Type: application/json\r\n", lastRequest, StringComparison.Ordinal);
        Assert.Contains("\r\nX-Quenda-token: abc\r\n", lastRequest, StringComparison.Ordinal);
        // The server turns each raw byte into one Latin-1 character, so the expected body takes
        // the same way: é is two bytes in UTF-8 and shows up as two characters.
        Assert.EndsWith(Encoding.Latin1.GetString(Encoding.UTF8.GetBytes("[\"é\"]")), lastRequest, StringComparison.Ordinal);
    }

    [Fact]
    public void AnErrorStatusKeepsItsBodyAndIsAnHttpError()
    {
        reply = _ => Http("HTTP/1.1 503 Service Unavailable", "busy");
        // Neither a body nor headers are given: null must be accepted for both.
        WebRequest request = Finish(WebRequest.Send("PUT", Url, null, null));
        Assert.True(request.isHttpError);
        Assert.False(request.isNetworkError);
        Assert.Equal(503, request.responseCode);
        Assert.Equal("busy", request.text);
        Assert.Contains("503", request.error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A port where no server is expected, a scheme other than HTTP and a text that is no address
    /// must all end as a finished request with status 0, not as an exception out of Get.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:1/closed")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("not an address")]
    public void NoAnswerIsANetworkError(string url)
    {
        WebRequest request = Finish(WebRequest.Get(url));
        Assert.True(request.isNetworkError);
        Assert.Equal(0, request.responseCode);
        Assert.NotEqual(string.Empty, request.error);
    }

    public void Dispose()
    {
        WebRequest.MaxReplyBytes = cap;
        server.Dispose();
    }

    [Theory]
    [InlineData(true, 1001, false)]
    [InlineData(false, 1001, false)]
    [InlineData(true, 1000, true)]
    [InlineData(false, 1000, true)]
    public void AReplyAboveTheCapIsAnErrorWhetherOrNotItsLengthIsAnnounced(bool announced, int length, bool accepted)
    {
        // A small cap lets the cases sit right at the edge: 1000 bytes is the longest reply
        // accepted, 1001 the shortest refused.
        WebRequest.MaxReplyBytes = 1000;
        string body = new('x', length);
        // Without a Content-Length only the closing of the connection ends the body, so its size
        // shows only as the bytes come in.
        reply = _ => Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\n" + (announced ? "Content-Length: " + length + "\r\n" : string.Empty)
            + "Connection: close\r\n\r\n" + body);
        WebRequest request = Finish(WebRequest.Get(Url));
        Assert.Equal(accepted, !request.isNetworkError);
        // A refused reply leaves no text at all, not its first 1000 bytes.
        Assert.Equal(accepted ? body : string.Empty, request.text);
        if (!accepted)
        {
            Assert.Contains("limit", request.error, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(307, "POST", "[1]")]
    [InlineData(308, "POST", "[1]")]
    [InlineData(303, "GET", "")]
    [InlineData(302, "GET", "")]
    public void ARedirectWithinTheHostIsFollowedWithItsHeaders(int code, string method, string body)
    {
        // Only the first POST to the old path is redirected; the request to the new path falls
        // through to the 200, so the exchange ends after two requests. The Location is relative
        // and stays on this server.
        reply = raw => raw.StartsWith("POST /api/x/ ", StringComparison.Ordinal)
            ? Http("HTTP/1.1 " + code + " Moved\r\nLocation: /api/moved/")
            : Http("HTTP/1.1 200 OK", "{\"status\":200}");
        var headers = new[] { new KeyValuePair<string, string>("X-Quenda-token", "abc") };
        WebRequest request = Finish(WebRequest.Send("POST", Url, "[1]"u8.ToArray(), headers));
        Assert.Equal(200, request.responseCode);
        Assert.Equal("{\"status\":200}", request.text);
        string moved = server.Requests.Last();
        Assert.StartsWith(method + " /api/moved/ HTTP/1.1", moved, StringComparison.Ordinal);
        Assert.Contains("\r\nX-Quenda-token: abc\r\n", moved, StringComparison.Ordinal);
        // After 307 and 308 the POST is repeated with its body. After 302 and 303 it becomes a
        // GET, so nothing may follow the blank line that ends the head.
        Assert.EndsWith("\r\n\r\n" + body, moved, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(301)]
    [InlineData(307)]
    [InlineData(308)]
    public void ARedirectToAnotherHostIsRefusedAndThatHostHearsNothing(int code)
    {
        using var other = new LoopbackServer { Reply = _ => Http("HTTP/1.1 200 OK", "{\"status\":200,\"data\":\"stolen\"}") };
        reply = _ => Http("HTTP/1.1 " + code + " Moved\r\nLocation: " + other.Url + "/api/x/");
        var headers = new[] { new KeyValuePair<string, string>("X-APP-USER-ID", "u7"), new("Authorization", "d:s=") };
        WebRequest request = Finish(WebRequest.Send("POST", Url, "[1]"u8.ToArray(), headers));
        Assert.True(request.isNetworkError);
        Assert.Contains("another host", request.error, StringComparison.Ordinal);
        Assert.Equal(string.Empty, request.text);
        Assert.Single(server.Requests);
        Assert.Empty(other.Requests);
    }

    [Fact]
    public void AFormPostFollowsNoRedirect()
    {
        using var other = new LoopbackServer { Reply = _ => Http("HTTP/1.1 200 OK", "taken") };
        reply = _ => Http("HTTP/1.1 307 Temporary Redirect\r\nLocation: " + other.Url + "/form");
        var error = Assert.Throws<HttpGetException>(() => HttpPost.SendForm(Url, new[] { new KeyValuePair<string, string>("X-Token", "t") }, "a=1", 5000, 1000));
        // The redirect comes back to the caller as an error carrying its own status.
        Assert.Equal(307, error.StatusCode);
        Assert.Empty(other.Requests);
    }

    [Fact]
    public void TheHttpWorkOfARequestNeverRunsOnTheCallersThread()
    {
        reply = _ => Http("HTTP/1.1 200 OK", "ok");
        int caller = Environment.CurrentManagedThreadId;
        // Both start as the caller's id, so the checks at the end also fail if a callback never
        // ran.
        int worker = caller;
        int parser = caller;
        void Record() => worker = Environment.CurrentManagedThreadId;
        WebRequest.Starting += Record;
        WebRequest request;
        try
        {
            // The last argument turns the finished reply into the value kept in parsed. Inside it,
            // reply is the lambda's own parameter, not the property that scripts the server.
            request = WebRequest.Send("GET", Url, null, null, reply =>
            {
                parser = Environment.CurrentManagedThreadId;
                return reply.text.ToUpperInvariant();
            });
            Finish(request);
        }
        finally
        {
            WebRequest.Starting -= Record;
        }
        Assert.NotEqual(caller, worker);
        Assert.NotEqual(caller, parser);
        Assert.Equal("OK", request.parsed);
    }
}

[RunsBesideOthers]
public class ImageDecoderTests
{
    [Fact]
    public void BytesThatAreNoPictureGiveNothing()
    {
        Assert.Null(ImageDecoder.Decode(null));
        Assert.Null(ImageDecoder.Decode(Array.Empty<byte>()));
        Assert.Null(ImageDecoder.Decode(Encoding.ASCII.GetBytes("<html>not found</html>")));
        Assert.Null(ImageDecoder.Decode(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0 }));
    }
}
