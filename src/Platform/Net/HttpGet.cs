using System.Net;
using System.Net.Http.Headers;

namespace Gemhive.Platform.Net;

/// <summary>
/// Blocking HTTP GET for worker threads: one shared keep-alive connection pool, optional byte ranges,
/// a time-out on the request and on every read, and a cap on the announced length.
/// Certificates are validated the platform's default way.
/// </summary>
public static class HttpGet
{
    /// <summary>Open connections per server.</summary>
    public const int ConnectionLimit = 128;

    internal static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = ConnectionLimit,
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
        AutomaticDecompression = DecompressionMethods.None,
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Sends the request and waits for the headers. <paramref name="rangeFrom"/> above 0 asks for the bytes from there on.
    /// A status that is not a success throws <see cref="HttpGetException"/> carrying the code; so does a length above
    /// <paramref name="maxBodyBytes"/>. A silent server throws <see cref="TimeoutException"/>. With <paramref name="ifRange"/>
    /// (the <see cref="HttpGetResponse.Validator"/> of an earlier reply) a server whose file changed since answers with the
    /// whole new file instead of the range.
    /// </summary>
    public static HttpGetResponse Open(string url, long rangeFrom, int timeoutMs, long maxBodyBytes, string? ifRange = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new HttpGetException(0, "not an http address: " + url);
        }
        var request = new HttpRequestMessage(HttpMethod.Get, uri);
        request.Headers.ConnectionClose = false;
        if (rangeFrom > 0)
        {
            request.Headers.Range = new RangeHeaderValue(rangeFrom, null);
            if (ifRange != null)
            {
                request.Headers.IfRange = ifRange.StartsWith('"')
                    ? new RangeConditionHeaderValue(ifRange)
                    : new RangeConditionHeaderValue(DateTimeOffset.Parse(ifRange, System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        var cancel = new CancellationTokenSource();
        HttpResponseMessage response;
        try
        {
            cancel.CancelAfter(timeoutMs);
            response = Client.Send(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            request.Dispose();
            cancel.Dispose();
            throw new TimeoutException("no answer within " + timeoutMs + " ms: " + url);
        }
        catch
        {
            request.Dispose();
            cancel.Dispose();
            throw;
        }
        cancel.CancelAfter(Timeout.Infinite);
        int status = (int)response.StatusCode;
        if (status < 200 || status > 299)
        {
            string reason = response.ReasonPhrase ?? string.Empty;
            response.Dispose();
            request.Dispose();
            cancel.Dispose();
            throw new HttpGetException(status, "HTTP error (" + status + ") " + reason);
        }
        long? length = response.Content.Headers.ContentLength;
        if (length > maxBodyBytes)
        {
            response.Dispose();
            request.Dispose();
            cancel.Dispose();
            throw new HttpGetException(status, "content length " + length + " is above the limit " + maxBodyBytes);
        }
        ContentRangeHeaderValue? range = response.Content.Headers.ContentRange;
        return new HttpGetResponse(request, response, cancel, timeoutMs, status, length, range?.From, range?.Length, ValidatorOf(response));
    }

    // A strong entity tag, else the modification date: what If-Range accepts. Weak tags cannot guard a range.
    private static string? ValidatorOf(HttpResponseMessage response)
    {
        EntityTagHeaderValue? tag = response.Headers.ETag;
        if (tag != null && !tag.IsWeak)
        {
            return tag.Tag;
        }
        return response.Content.Headers.LastModified?.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
    }
}
