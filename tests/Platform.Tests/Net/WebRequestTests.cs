using System.Net;
using System.Net.Sockets;
using System.Text;
using Gemhive.Platform.Net;
using WebRequest = Gemhive.Platform.Net.WebRequest;

namespace Gemhive.Platform.Tests.Net;

/// <summary>Against a one-reply-per-connection server on 127.0.0.1 that records each raw request.</summary>
public sealed class WebRequestTests : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private Func<string, byte[]> reply = _ => Array.Empty<byte>();
    private string lastRequest = string.Empty;

    public WebRequestTests()
    {
        listener.Start();
        _ = Task.Run(Serve);
    }

    private string Url => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/api/x/";

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                using TcpClient client = await listener.AcceptTcpClientAsync(stop.Token);
                NetworkStream stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[4096];
                while (true)
                {
                    string text = request.ToString();
                    int end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                    if (end >= 0)
                    {
                        int length = text.Split("\r\n").Where(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                            .Select(l => int.Parse(l[15..].Trim())).FirstOrDefault();
                        if (text.Length >= end + 4 + length)
                        {
                            break;
                        }
                    }
                    int n = await stream.ReadAsync(buffer, stop.Token);
                    if (n == 0)
                    {
                        break;
                    }
                    request.Append(Encoding.Latin1.GetString(buffer, 0, n));
                }
                lastRequest = request.ToString();
                await stream.WriteAsync(reply(lastRequest), stop.Token);
                await stream.FlushAsync(stop.Token);
            }
            catch (Exception)
            {
                if (stop.IsCancellationRequested)
                {
                    return;
                }
            }
        }
    }

    private static byte[] Http(string head, string body = "") =>
        Encoding.ASCII.GetBytes(head + "\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n" + body);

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
        Assert.Equal("\"v1\"", request.GetResponseHeader("etag"));
        Assert.StartsWith("POST /api/x/ HTTP/1.1", lastRequest, StringComparison.Ordinal);
        Assert.Contains("\r\nContent-Type: application/json\r\n", lastRequest, StringComparison.Ordinal);
        Assert.Contains("\r\nX-Quenda-token: abc\r\n", lastRequest, StringComparison.Ordinal);
        Assert.EndsWith(Encoding.Latin1.GetString(Encoding.UTF8.GetBytes("[\"é\"]")), lastRequest, StringComparison.Ordinal);
    }

    [Fact]
    public void AnErrorStatusKeepsItsBodyAndIsAnHttpError()
    {
        reply = _ => Http("HTTP/1.1 503 Service Unavailable", "busy");
        WebRequest request = Finish(WebRequest.Send("PUT", Url, null, null));
        Assert.True(request.isHttpError);
        Assert.False(request.isNetworkError);
        Assert.Equal(503, request.responseCode);
        Assert.Equal("busy", request.text);
        Assert.Contains("503", request.error, StringComparison.Ordinal);
    }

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
        stop.Cancel();
        listener.Stop();
    }
}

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
