/*
 * Serves byte arrays over plain sockets so that tests can control each reply down to where it
 * breaks off. The constructor starts listening at once; AcceptLoop gives each connection its own
 * task running Serve, which reads requests one after another and records them. A reply from
 * Handler comes first; otherwise Answer takes the next fault queued for the path and sends the
 * file accordingly. Both writers return a bool that decides whether the connection stays open.
 * Tests change files and faults while connections run, hence the concurrent collections, and
 * Dispose cancels the shared token and waits for the tasks.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gemhive.Game.Tests.HotUpdate.Support;

/// <summary>
/// A small HTTP/1.1 file server on 127.0.0.1 for the transfer tests: keep-alive, "Range: bytes=N-",
/// and scripted faults per path. Every request is recorded with its Range header.
/// </summary>
public sealed class ContentServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Fault>> faults = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Request> requests = new();
    /// <summary>
    /// Guarded by a lock on the list itself, since AcceptLoop adds to it while Dispose copies it.
    /// </summary>
    private readonly List<Task> connections = new();
    private int inFlight;
    private int maxInFlight;

    public ContentServer()
    {
        // Port 0 lets the system pick a free port, so several servers can run side by side. The
        // real number is known only after Start.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Not awaited: the loop runs until Dispose cancels the token.
        _ = AcceptLoop();
    }

    public int Port { get; }

    public string BaseUrl => "http://127.0.0.1:" + Port;

    /// <summary>Bytes per write while sending a body; a small value makes transfers last a few polls.</summary>
    public int ChunkBytes { get; set; } = 64 * 1024;

    /// <summary>Pause after each body chunk, to keep transfers open long enough to observe.</summary>
    public int ChunkDelayMs { get; set; }

    /// <summary>
    /// A snapshot in the order the requests were read; requests that come later are not in it.
    /// </summary>
    public IReadOnlyList<Request> Requests => requests.ToArray();

    /// <summary>Most bodies being sent at once for paths that contain <see cref="WatchTag"/>.</summary>
    public int MaxInFlight => Volatile.Read(ref maxInFlight);

    public string WatchTag { get; set; } = ".assetbundle";

    /// <summary>Answers requests before the files do: a reply, or null to fall through to the files.</summary>
    public Func<Request, Reply?>? Handler { get; set; }

    /// <summary>
    /// Stores the array itself, not a copy. Replacing a file affects later requests only, since a
    /// reply already being sent holds on to its own array.
    /// </summary>
    public void Put(string path, byte[] bytes) => files[path] = bytes;

    public void Remove(string path) => files.TryRemove(path, out _);

    public bool Has(string path) => files.ContainsKey(path);

    /// <summary>The next request for the path meets this fault (faults queue up in order).</summary>
    public void AddFault(string path, Fault fault) => faults.GetOrAdd(path, _ => new ConcurrentQueue<Fault>()).Enqueue(fault);

    public int CountRequests(Func<Request, bool> match) => requests.Count(match);

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                // Cancelling or stopping the listener makes the pending accept throw. With the
                // token cancelled that is the normal end; other socket errors only skip one
                // connection.
                return;
            }
            catch (SocketException)
            {
                continue;
            }
            lock (connections)
            {
                connections.Add(Task.Run(() => Serve(client)));
            }
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                // Latin-1 maps each byte to exactly one character, so Content-Length can be
                // counted in characters and a body read as text turns back into the same bytes.
                var reader = new StreamReader(stream, Encoding.Latin1, false, 1024, leaveOpen: true);
                while (!stop.IsCancellationRequested)
                {
                    string? line = await reader.ReadLineAsync(stop.Token);
                    if (string.IsNullOrEmpty(line))
                    {
                        // Null means the client closed the connection; an empty request line ends
                        // it as well.
                        return;
                    }
                    string[] parts = line.Split(' ');
                    var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                    string? h;
                    while (!string.IsNullOrEmpty(h = await reader.ReadLineAsync(stop.Token)))
                    {
                        int colon = h.IndexOf(':');
                        if (colon > 0)
                        {
                            headers[h[..colon].Trim()] = h[(colon + 1)..].Trim();
                        }
                    }
                    string target = parts.Length > 1 ? parts[1] : "/";
                    // For /a%20b?x=1 the path is "/a b", which is the key for files and faults;
                    // the target keeps the query and the escapes.
                    string path = Uri.UnescapeDataString(target.Split('?')[0]);
                    headers.TryGetValue("Range", out string? range);
                    byte[] body = Array.Empty<byte>();
                    if (headers.TryGetValue("Content-Length", out string? lengthText) && int.TryParse(lengthText, out int length) && length > 0)
                    {
                        // The reader may hold body bytes already; read the body through it.
                        var chars = new char[length];
                        int got = 0;
                        while (got < length)
                        {
                            // A read may return fewer characters than asked for, so it repeats
                            // until the announced length is reached. If the client closes early,
                            // the body is what had arrived.
                            int n = await reader.ReadAsync(chars.AsMemory(got, length - got), stop.Token);
                            if (n == 0)
                            {
                                break;
                            }
                            got += n;
                        }
                        body = Encoding.Latin1.GetBytes(chars, 0, got);
                    }
                    var request = new Request(path, target, range) { Method = parts[0], Headers = headers, Body = body };
                    // Recorded before the answer, so dropped and failed requests count too.
                    requests.Enqueue(request);
                    // Runs on the connection's task, so with several connections a handler can be
                    // called in parallel. A reply from it leaves the path's faults in their queue.
                    Reply? reply = Handler?.Invoke(request);
                    if (reply != null)
                    {
                        if (!await WriteReply(stream, reply))
                        {
                            return;
                        }
                        continue;
                    }
                    if (!await Answer(stream, path, range))
                    {
                        return;
                    }
                }
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
            }
            catch (IOException)
            {
            }
            catch (SocketException)
            {
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }

    /// <summary>Sends one reply; false when the connection must close.</summary>
    private async Task<bool> Answer(NetworkStream stream, string path, string? range)
    {
        // Each request uses up at most one fault; with the queue empty, the file is served
        // normally.
        Fault? fault = faults.TryGetValue(path, out ConcurrentQueue<Fault>? queue) && queue.TryDequeue(out Fault? f) ? f : null;
        if (fault?.Kind == FaultKind.Drop)
        {
            return false;
        }
        // A missing file gives the same 404 as the fault. The check comes before Forbidden, so a
        // 403 needs an existing file.
        if (fault?.Kind is FaultKind.NotFound || !files.TryGetValue(path, out byte[]? body))
        {
            await WriteHead(stream, 404, "Not Found", 0, null);
            return true;
        }
        if (fault?.Kind is FaultKind.Forbidden)
        {
            await WriteHead(stream, 403, "Forbidden", 0, null);
            return true;
        }
        if (fault?.Kind is FaultKind.WrongBytes)
        {
            // Changes a copy, as the stored array must stay correct for the next request. XOR with
            // 0xFF always alters the byte, and the length stays the same, so only a checksum can
            // notice. The file must hold at least one byte.
            body = (byte[])body.Clone();
            body[body.Length / 2] ^= 0xFF;
        }
        long from = 0;
        if (range != null && range.StartsWith("bytes=", StringComparison.Ordinal) && fault?.Kind != FaultKind.IgnoreRange)
        {
            // Understands the open form only: "bytes=50000-" becomes 50000. An offset of 0 is
            // answered with a plain 200.
            from = long.Parse(range[6..].TrimEnd('-'), System.Globalization.CultureInfo.InvariantCulture);
        }
        if (from > 0)
        {
            // For 200,000 bytes from 50,000 this gives "bytes 50000-199999/200000", and the
            // announced length is the remaining 150,000.
            string contentRange = "bytes " + from + "-" + (body.Length - 1) + "/" + body.Length;
            await WriteHead(stream, 206, "Partial Content", body.Length - from, contentRange);
        }
        else
        {
            await WriteHead(stream, 200, "OK", body.Length, null);
        }
        if (fault?.Kind == FaultKind.Stall)
        {
            await Task.Delay(fault.Value, stop.Token);
            return false;
        }
        // The cut counts from the start of this reply, not of the file. A value beyond the end is
        // capped, and the reply is then complete.
        long limit = fault?.Kind == FaultKind.CutAfter ? Math.Min(body.Length, from + fault.Value) : body.Length;
        bool watched = path.Contains(WatchTag, StringComparison.Ordinal);
        if (watched)
        {
            int now = Interlocked.Increment(ref inFlight);
            int seen;
            // Raises the maximum without a lock. If another transfer changed it in between, the
            // exchange fails and the loop compares again, so a higher value is never overwritten
            // by a lower one.
            while (now > (seen = Volatile.Read(ref maxInFlight)) && Interlocked.CompareExchange(ref maxInFlight, now, seen) != seen)
            {
            }
        }
        try
        {
            for (long at = from; at < limit; at += ChunkBytes)
            {
                // The last chunk is only what is left: 100,000 bytes in chunks of 16,384 end with
                // one of 1,696.
                int n = (int)Math.Min(ChunkBytes, limit - at);
                await stream.WriteAsync(body.AsMemory((int)at, n), stop.Token);
                if (ChunkDelayMs > 0)
                {
                    await Task.Delay(ChunkDelayMs, stop.Token);
                }
            }
            await stream.FlushAsync(stop.Token);
        }
        finally
        {
            if (watched)
            {
                // In a finally block, because a client that disconnects makes the write throw and
                // the count would otherwise stay too high.
                Interlocked.Decrement(ref inFlight);
            }
        }
        // After a cut fewer bytes were sent than the head announced, so the connection has to
        // close for the client to notice.
        return limit == body.Length;
    }

    /// <summary>Sends a scripted reply; false when the connection must close.</summary>
    private async Task<bool> WriteReply(NetworkStream stream, Reply reply)
    {
        // Checked before the delay, so a dropped reply closes at once.
        if (reply.DropConnection)
        {
            return false;
        }
        if (reply.DelayMs > 0)
        {
            await Task.Delay(reply.DelayMs, stop.Token);
        }
        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(reply.Status).Append(' ').Append(reply.Status < 400 ? "OK" : "Error").Append("\r\n");
        // The length is always written here, so a reply's own headers should not include
        // Content-Length.
        head.Append("Content-Length: ").Append(reply.Body.Length).Append("\r\n");
        foreach ((string key, string value) in reply.Headers)
        {
            head.Append(key).Append(": ").Append(value).Append("\r\n");
        }
        head.Append("Connection: keep-alive\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop.Token);
        await stream.WriteAsync(reply.Body, stop.Token);
        await stream.FlushAsync(stop.Token);
        return true;
    }

    private static async Task WriteHead(NetworkStream stream, int code, string reason, long length, string? contentRange)
    {
        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(code).Append(' ').Append(reason).Append("\r\n");
        head.Append("Content-Length: ").Append(length).Append("\r\n");
        if (contentRange != null)
        {
            head.Append("Content-Range: ").Append(contentRange).Append("\r\n");
        }
        // The empty line ends the head. For 403 and 404 the length is 0 and no body follows, so
        // the connection can take the next request.
        head.Append("Connection: keep-alive\r\n\r\n");
        byte[] bytes = Encoding.ASCII.GetBytes(head.ToString());
        await stream.WriteAsync(bytes);
    }

    private int disposed;

    public void Dispose()
    {
        // Only the first call does the work; later ones return at once.
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }
        // Cancelled before the listener stops, so that AcceptLoop sees the token set when its
        // accept throws and returns instead of trying again.
        stop.Cancel();
        listener.Stop();
        Task[] running;
        lock (connections)
        {
            running = connections.ToArray();
        }
        // Waits outside the lock and for 5 s at most. The token source is disposed afterwards,
        // because the tasks still use its token.
        Task.WaitAll(running, TimeSpan.FromSeconds(5));
        stop.Dispose();
    }

    /// <summary>
    /// Range is the raw header text, or null when the request had none.
    /// </summary>
    public sealed record Request(string Path, string Target, string? Range)
    {
        public string Method { get; init; } = "GET";

        public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

        public byte[] Body { get; init; } = Array.Empty<byte>();

        /// <summary>
        /// Body holds the bytes as they were sent, so UTF-8 text decodes properly here although the
        /// reader worked in Latin-1.
        /// </summary>
        public string BodyText => Encoding.UTF8.GetString(Body);
    }

    /// <summary>A scripted answer: status, headers and body, or a dropped connection, after an optional delay.</summary>
    public sealed record Reply(int Status, byte[] Body)
    {
        public Dictionary<string, string> Headers { get; init; } = new();

        public bool DropConnection { get; init; }

        public int DelayMs { get; init; }

        /// <summary>
        /// The length comes from the UTF-8 bytes, not the characters. The initializer adds
        /// Content-Type to the dictionary that Headers already holds.
        /// </summary>
        public static Reply Json(int status, string text) =>
            new(status, Encoding.UTF8.GetBytes(text)) { Headers = { ["Content-Type"] = "application/json" } };

        /// <summary>
        /// The status 0 is never sent, as WriteReply returns before it builds a head.
        /// </summary>
        public static Reply Drop() => new(0, Array.Empty<byte>()) { DropConnection = true };
    }
}

public enum FaultKind
{
    NotFound,
    Forbidden,

    /// <summary>Headers, then silence for <see cref="Fault.Value"/> ms, then the connection closes.</summary>
    Stall,

    /// <summary>Only <see cref="Fault.Value"/> bytes of the body, then the connection closes.</summary>
    CutAfter,

    /// <summary>A 200 with the whole file in answer to a range request.</summary>
    IgnoreRange,

    /// <summary>One byte of the body changed.</summary>
    WrongBytes,

    /// <summary>The connection closes without an answer.</summary>
    Drop,
}

/// <summary>
/// Value depends on the kind: Answer reads it as milliseconds for Stall and as a byte count for
/// CutAfter.
/// </summary>
public sealed record Fault(FaultKind Kind, int Value = 0);
