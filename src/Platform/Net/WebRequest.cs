using System.Net.Http.Headers;
using System.Text;

namespace Gemhive.Platform.Net;

/// <summary>
/// One HTTP request of any method, polled from the frame loop: start it, then read <see cref="isDone"/>
/// each frame. Runs on the shared client with the default time-out and certificate validation.
/// A transport failure sets <see cref="isNetworkError"/>; a status outside 2xx sets <see cref="isHttpError"/>
/// and keeps the reply body; both give an <see cref="error"/> text.
/// </summary>
public sealed class WebRequest : IDisposable
{
    // Default HttpClient time-out (100 s) on purpose: the callers have no time-out of their own.
    internal static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = HttpGet.ConnectionLimit,
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
    });

    private readonly CancellationTokenSource cancel = new();
    private readonly Dictionary<string, string> responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private volatile bool done;
    private readonly ManualResetEventSlim finished = new(false);

    private WebRequest(string method, string url)
    {
        this.method = method;
        this.url = url;
    }

    public string method { get; }

    public string url { get; }

    public bool isDone => done;

    public bool isNetworkError { get; private set; }

    public bool isHttpError { get; private set; }

    /// <summary>Empty while running and on success.</summary>
    public string error { get; private set; } = string.Empty;

    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public int responseCode { get; private set; }

    public byte[] bytes { get; private set; } = Array.Empty<byte>();

    public string text => Encoding.UTF8.GetString(bytes);

    public IReadOnlyDictionary<string, string> ResponseHeaders => responseHeaders;

    public string? GetResponseHeader(string name) => responseHeaders.TryGetValue(name, out string? v) ? v : null;

    /// <summary>
    /// Starts the request. Header values are sent as given; "Content-Type" sets the body's exact type
    /// (no charset is added). A body is sent only when one is given.
    /// </summary>
    public static WebRequest Send(string method, string url, byte[]? body, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        var request = new WebRequest(method, url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail("Cannot connect to destination host: not an http address");
            return request;
        }
        HttpRequestMessage message;
        try
        {
            message = Build(method, uri, body, headers);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            request.Fail("Malformed request: " + e.Message);
            return request;
        }
        _ = request.Run(message);
        return request;
    }

    public static WebRequest Get(string url) => Send("GET", url, null, null);

    private static HttpRequestMessage Build(string method, Uri uri, byte[]? body, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), uri);
        string? contentType = null;
        foreach ((string key, string value) in headers ?? Array.Empty<KeyValuePair<string, string>>())
        {
            if (key.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                contentType = value;
            }
            else if (!message.Headers.TryAddWithoutValidation(key, value))
            {
                throw new FormatException("header " + key);
            }
        }
        if (body != null)
        {
            message.Content = new ByteArrayContent(body);
            if (contentType != null)
            {
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
            }
        }
        return message;
    }

    private async Task Run(HttpRequestMessage message)
    {
        try
        {
            using (message)
            using (HttpResponseMessage response = await Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false))
            {
                responseCode = (int)response.StatusCode;
                foreach (var header in response.Headers.Concat(response.Content.Headers))
                {
                    responseHeaders[header.Key] = string.Join(", ", header.Value);
                }
                bytes = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
                if (responseCode < 200 || responseCode > 299)
                {
                    isHttpError = true;
                    error = "HTTP/1.1 " + responseCode + " " + response.ReasonPhrase;
                }
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            Fail("Request aborted");
            return;
        }
        catch (OperationCanceledException)
        {
            Fail("Request timeout");
            return;
        }
        catch (HttpRequestException e)
        {
            Fail("Cannot connect to destination host: " + e.Message);
            return;
        }
        catch (IOException e)
        {
            Fail("Receiving data failed: " + e.Message);
            return;
        }
        catch (Exception e)
        {
            // Whatever else the stack throws still ends the request, so no poller waits for ever.
            Fail("Request failed: " + e.Message);
            return;
        }
        done = true;
        finished.Set();
    }

    /// <summary>Blocks until the request ends (for worker threads); false when the time ran out, which aborts it.</summary>
    public bool Wait(TimeSpan timeout)
    {
        if (finished.Wait(timeout))
        {
            return true;
        }
        Abort();
        finished.Wait(TimeSpan.FromSeconds(5));
        return false;
    }

    private void Fail(string text)
    {
        isNetworkError = true;
        error = text;
        responseCode = 0;
        done = true;
        finished.Set();
    }

    /// <summary>Stops a running request; it ends as a network error.</summary>
    public void Abort()
    {
        if (!done)
        {
            cancel.Cancel();
        }
    }

    public void Dispose()
    {
        Abort();
    }
}
