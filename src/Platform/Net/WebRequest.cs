using System.Net.Http.Headers;
using System.Text;

namespace Gemhive.Platform.Net;

/// <summary>
/// One HTTP request of any method, polled from the frame loop: start it, then read <see cref="isDone"/>
/// each frame. Runs on the shared client with the default time-out and certificate validation.
/// A transport failure sets <see cref="isNetworkError"/>; a status outside 2xx sets <see cref="isHttpError"/>
/// and keeps the reply body; both give an <see cref="error"/> text. Sending, reading and decoding all run on
/// a pool thread, a reply body above <see cref="MaxReplyBytes"/> is refused, and redirects are followed only
/// to the same scheme, host and port, so no header or body ever reaches another host.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>Default cap on one reply body; the game's settings table may set another.</summary>
    public const long DefaultMaxReplyBytes = 8L * 1024 * 1024;

    /// <summary>Redirects followed within one host before the request fails.</summary>
    public const int MaxRedirects = 5;


    /// <summary>Raised on the thread where a request's HTTP work begins (tests check it is not the caller's).</summary>
    internal static event Action? Starting
    {
        add => AppState.Current.Get<Limits>().Starting += value;
        remove => AppState.Current.Get<Limits>().Starting -= value;
    }

    private readonly CancellationTokenSource cancel = new();
    private readonly Dictionary<string, string> responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private volatile bool done;
    private readonly ManualResetEventSlim finished = new(false);
    private string? decoded;

    private WebRequest(string method, string url)
    {
        this.method = method;
        this.url = url;
    }

    /// <summary>Largest reply body any request accepts, in bytes; a value of 0 or less is ignored.</summary>
    public static long MaxReplyBytes
    {
        get => Interlocked.Read(ref AppState.Current.Get<Limits>().MaxReplyBytes);
        set
        {
            if (value > 0)
            {
                Interlocked.Exchange(ref AppState.Current.Get<Limits>().MaxReplyBytes, value);
            }
        }
    }

    // One application's cap (set from its settings table) and its tests' hook.
    private sealed class Limits
    {
        public long MaxReplyBytes = DefaultMaxReplyBytes;
        public Action? Starting;
    }

    /// <summary>The shared client, built on first use, which is on a pool thread.</summary>
    internal static HttpClient Client => Stack.Client;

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

    /// <summary>The body as UTF-8 text, decoded once on the request's own thread.</summary>
    public string text => decoded ??= Encoding.UTF8.GetString(bytes);

    /// <summary>What the parser given to <see cref="Send(string, string, byte[], IEnumerable{KeyValuePair{string, string}}, Func{WebRequest, object})"/> made of the reply; null without one.</summary>
    public object? parsed { get; private set; }

    public IReadOnlyDictionary<string, string> ResponseHeaders => responseHeaders;

    public string? GetResponseHeader(string name) => responseHeaders.TryGetValue(name, out string? v) ? v : null;

    /// <summary>
    /// Starts the request. Header values are sent as given; "Content-Type" sets the body's exact type
    /// (no charset is added). A body is sent only when one is given. Returns at once: nothing of the HTTP
    /// stack runs on the caller's thread.
    /// </summary>
    public static WebRequest Send(string method, string url, byte[]? body, IEnumerable<KeyValuePair<string, string>>? headers) =>
        Send(method, url, body, headers, null);

    /// <summary>
    /// As above; <paramref name="parse"/> also runs on the request's thread over the reply (its bytes and text), and its result
    /// (null when it throws) is <see cref="parsed"/> by the time <see cref="isDone"/> turns true.
    /// </summary>
    public static WebRequest Send(string method, string url, byte[]? body, IEnumerable<KeyValuePair<string, string>>? headers, Func<WebRequest, object?>? parse)
    {
        var request = new WebRequest(method, url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail("Cannot connect to destination host: not an http address");
            return request;
        }
        KeyValuePair<string, string>[] copied = headers?.ToArray() ?? Array.Empty<KeyValuePair<string, string>>();
        _ = Task.Run(() => request.Run(uri, body, copied, parse));
        return request;
    }

    public static WebRequest Get(string url) => Send("GET", url, null, null);

    private static HttpRequestMessage Build(string method, Uri uri, byte[]? body, IEnumerable<KeyValuePair<string, string>> headers)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), uri);
        string? contentType = null;
        foreach ((string key, string value) in headers)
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

    /// <summary>Where a redirect leads, when it may be followed: same scheme, host and port only.</summary>
    private static Uri? SameOrigin(Uri from, HttpResponseMessage response)
    {
        Uri? location = response.Headers.Location;
        if (location == null)
        {
            return null;
        }
        Uri target = location.IsAbsoluteUri ? location : new Uri(from, location);
        bool same = target.Scheme == from.Scheme && string.Equals(target.IdnHost, from.IdnHost, StringComparison.OrdinalIgnoreCase) && target.Port == from.Port;
        return same ? target : null;
    }

    private static bool IsRedirect(int code) => code is 301 or 302 or 303 or 307 or 308;

    private async Task Run(Uri uri, byte[]? body, KeyValuePair<string, string>[] headers, Func<WebRequest, object?>? parse)
    {
        AppState.Current.Get<Limits>().Starting?.Invoke();
        HttpRequestMessage? first;
        try
        {
            first = Build(method, uri, body, headers);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            Fail("Malformed request: " + e.Message);
            return;
        }
        try
        {
            string verb = method;
            for (int redirects = 0; ; redirects++)
            {
                using HttpRequestMessage message = first ?? Build(verb, uri, body, headers);
                first = null;
                using HttpResponseMessage response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                int code = (int)response.StatusCode;
                if (IsRedirect(code) && response.Headers.Location != null)
                {
                    Uri? next = SameOrigin(uri, response);
                    if (next == null)
                    {
                        Fail("Redirect refused: " + uri.Host + " sent the request to another host");
                        return;
                    }
                    if (redirects >= MaxRedirects)
                    {
                        Fail("Redirect refused: more than " + MaxRedirects + " redirects");
                        return;
                    }
                    // 307 and 308 repeat the request as it was; a 303, and a 301 or 302 to a POST, continue as a plain GET.
                    if ((code == 303 && verb != "HEAD") || (code is 301 or 302 && verb == "POST"))
                    {
                        verb = "GET";
                        body = null;
                    }
                    uri = next;
                    continue;
                }
                responseCode = code;
                foreach (var header in response.Headers.Concat(response.Content.Headers))
                {
                    responseHeaders[header.Key] = string.Join(", ", header.Value);
                }
                long cap = MaxReplyBytes;
                if (response.Content.Headers.ContentLength > cap)
                {
                    Fail("Reply refused: " + response.Content.Headers.ContentLength + " bytes is above the limit of " + cap);
                    return;
                }
                byte[]? read = await ReadCapped(response, cap).ConfigureAwait(false);
                if (read == null)
                {
                    Fail("Reply refused: longer than the limit of " + cap + " bytes");
                    return;
                }
                bytes = read;
                decoded = Encoding.UTF8.GetString(read);
                if (code < 200 || code > 299)
                {
                    isHttpError = true;
                    error = "HTTP/1.1 " + code + " " + response.ReasonPhrase;
                }
                parsed = Parse(parse);
                break;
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

    private object? Parse(Func<WebRequest, object?>? parse)
    {
        try
        {
            return parse?.Invoke(this);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>The whole body, or null as soon as it passes the cap (the rest is never read).</summary>
    private async Task<byte[]?> ReadCapped(HttpResponseMessage response, long cap)
    {
        await using Stream stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        using var copy = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = await stream.ReadAsync(buffer, cancel.Token).ConfigureAwait(false)) > 0)
        {
            if (copy.Length + n > cap)
            {
                return null;
            }
            copy.Write(buffer, 0, n);
        }
        return copy.ToArray();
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
        bytes = Array.Empty<byte>();
        decoded = string.Empty;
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

    /// <summary>The client lives apart, so touching <see cref="WebRequest"/> builds no HTTP stack.</summary>
    private static class Stack
    {
        // Default HttpClient time-out (100 s) on purpose: the callers have no time-out of their own.
        // Redirects are followed by hand, within one host.
        internal static readonly HttpClient Client = new(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = HttpGet.ConnectionLimit,
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
            AllowAutoRedirect = false,
        });
    }
}
