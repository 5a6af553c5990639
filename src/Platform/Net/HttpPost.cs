/*
 * Posts a form the caller has already url-encoded and returns the reply as text, blocking the
 * calling thread. SendForm goes through one static client, so calls share its connections, then
 * checks status and announced length before gathering the body in memory. A refused reply throws
 * HttpGetException with its status.
 */
using System.Text;

namespace Gemhive.Platform.Net;

/// <summary>A form POST, blocking, for worker threads. It follows no redirect: its headers and form never reach another address.</summary>
public static class HttpPost
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = HttpGet.ConnectionLimit,
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
        AllowAutoRedirect = false,
    })
    {
        // The client's default of 100 seconds would cut short a longer timeoutMs, so each call's
        // own token sets the limit.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Sends a url-encoded form; the reply body, bounded by <paramref name="maxReplyBytes"/>, or an exception.</summary>
    public static string SendForm(string url, IEnumerable<KeyValuePair<string, string>> headers, string body, int timeoutMs, long maxReplyBytes)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded"),
        };
        foreach ((string key, string value) in headers)
        {
            request.Headers.TryAddWithoutValidation(key, value);
        }
        using var cancel = new CancellationTokenSource(timeoutMs);
        try
        {
            using HttpResponseMessage response = Client.Send(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            int status = (int)response.StatusCode;
            // Redirects are not followed, so a 302 also ends here as an error.
            if (status < 200 || status > 299)
            {
                throw new HttpGetException(status, "HTTP error (" + status + ") " + response.ReasonPhrase);
            }
            // Without an announced length this comparison with null is false, and the count in the
            // read loop decides.
            if (response.Content.Headers.ContentLength > maxReplyBytes)
            {
                throw new HttpGetException(status, "reply length is above the limit " + maxReplyBytes);
            }
            using Stream stream = response.Content.ReadAsStream(cancel.Token);
            using var copy = new MemoryStream();
            var buffer = new byte[16384];
            int n;
            while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                // Checked before writing: with a limit of 20000, reads of 16384 and 4000 bytes
                // throw at 20384; exactly 20000 passes.
                if (copy.Length + n > maxReplyBytes)
                {
                    throw new HttpGetException(status, "reply is longer than the limit " + maxReplyBytes);
                }
                copy.Write(buffer, 0, n);
            }
            // Decoded only once complete, since a multi-byte character may be split between two
            // reads.
            return Encoding.UTF8.GetString(copy.ToArray());
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            throw new TimeoutException("no answer within " + timeoutMs + " ms: " + url);
        }
    }
}
