using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vaspo.Kelto;

/// <summary>
/// Serves a <see cref="LocalBackend"/> on the loopback address, so the game's backend client reaches it over
/// its own transport (signed POSTs, replies parsed as from the real host). Only 127.0.0.1 is listened on.
/// Each connection carries one request and is served beside the others; a head or body over its limit is
/// refused before it is read whole, and a client that has not sent its request within the deadline is cut
/// off, so no client can hold up the rest.
/// </summary>
public sealed class LocalBackendServer : IDisposable
{
    /// <summary>The setting of the backend client's host that the stand-in takes over.</summary>
    public const string HOST_SETTING = ServiceConsts.HOST_KEY;

    /// <summary>The largest request body read: the friend and mail calls send a few hundred bytes.</summary>
    public const int MAX_BODY_BYTES = 64 * 1024;

    /// <summary>The largest request line and headers read.</summary>
    public const int MAX_HEAD_BYTES = 16 * 1024;

    /// <summary>The time a client has to send its whole request once it has connected.</summary>
    public static readonly TimeSpan REQUEST_DEADLINE = TimeSpan.FromSeconds(10);

    // After refusing a body, what is still coming is taken in for this long (and no more than this) before the
    // connection closes, so the refusal reaches the client before the close does.
    private static readonly TimeSpan LINGER = TimeSpan.FromSeconds(1);
    private const int LINGER_BYTES = 256 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly LocalBackend backend;
    private readonly TimeSpan requestDeadline;

    public LocalBackendServer(LocalBackend backend)
        : this(backend, REQUEST_DEADLINE)
    {
    }

    /// <param name="requestDeadline">The time a client has to send its request (tests shorten or lengthen it).</param>
    public LocalBackendServer(LocalBackend backend, TimeSpan requestDeadline)
    {
        this.backend = backend;
        this.requestDeadline = requestDeadline;
        listener.Start();
        BaseUrl = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture);
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        using (var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop.Token))
        {
            deadline.CancelAfter(requestDeadline);
            NetworkStream stream = client.GetStream();
            try
            {
                LocalBackendRequest request = await LocalBackendRequest.Read(stream, MAX_HEAD_BYTES, MAX_BODY_BYTES, deadline.Token).ConfigureAwait(false);
                if (request.Refusal != 0)
                {
                    await Write(stream, request.Refusal, "{}", deadline.Token).ConfigureAwait(false);
                    await Linger(client, stream).ConfigureAwait(false);
                    return;
                }
                string? reply = backend.Answer(request.Path, request.Body);
                await Write(stream, reply == null ? 404 : 200, reply ?? "{}", deadline.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!stop.IsCancellationRequested)
            {
                // too slow: told so when the connection still takes it
                await TryWrite(stream, 408).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
            {
                // the client went away; the others are served as usual
            }
        }
    }

    private static async Task Write(NetworkStream stream, int status, string body, CancellationToken token)
    {
        byte[] content = Encoding.UTF8.GetBytes(body);
        string head = "HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + " " + Reason(status) + "\r\nContent-Type: application/json\r\nContent-Length: "
            + content.Length.ToString(CultureInfo.InvariantCulture) + "\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), token).ConfigureAwait(false);
        await stream.WriteAsync(content, token).ConfigureAwait(false);
    }

    private static async Task TryWrite(NetworkStream stream, int status)
    {
        using var brief = new CancellationTokenSource(LINGER);
        try
        {
            await Write(stream, status, "{}", brief.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // gone already
        }
    }

    // The refusal is sent and the sending side shut; a little of what the client still sends is taken in so the
    // close does not reset the connection before the client has read the refusal.
    private static async Task Linger(TcpClient client, NetworkStream stream)
    {
        client.Client.Shutdown(SocketShutdown.Send);
        using var brief = new CancellationTokenSource(LINGER);
        var sink = new byte[8192];
        int taken = 0;
        try
        {
            int n;
            while (taken < LINGER_BYTES && (n = await stream.ReadAsync(sink, brief.Token).ConfigureAwait(false)) > 0)
            {
                taken += n;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
        {
            // closed, or lingered long enough
        }
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        400 => "Bad Request",
        404 => "Not Found",
        408 => "Request Timeout",
        411 => "Length Required",
        413 => "Content Too Large",
        431 => "Request Header Fields Too Large",
        _ => "Error",
    };

    // The token source stays undisposed: connections still being answered read it as they end.
    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
