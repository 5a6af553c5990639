namespace Gemhive.Platform.Net;

/// <summary>An open reply: status, announced length and range, and a body read with a time-out per read.</summary>
public sealed class HttpGetResponse : IDisposable
{
    private readonly HttpRequestMessage request;
    private readonly HttpResponseMessage response;
    private readonly CancellationTokenSource cancel;
    private readonly int timeoutMs;
    private Stream? body;
    private int disposed;

    internal HttpGetResponse(HttpRequestMessage request, HttpResponseMessage response, CancellationTokenSource cancel, int timeoutMs,
        int statusCode, long? contentLength, long? rangeStart, long? rangeTotal, string? validator)
    {
        this.request = request;
        this.response = response;
        this.cancel = cancel;
        this.timeoutMs = timeoutMs;
        StatusCode = statusCode;
        ContentLength = contentLength;
        RangeStart = rangeStart;
        RangeTotal = rangeTotal;
        Validator = validator;
    }

    public int StatusCode { get; }

    /// <summary>Length of this reply's body, when announced.</summary>
    public long? ContentLength { get; }

    /// <summary>First byte of a partial reply (status 206), from its Content-Range.</summary>
    public long? RangeStart { get; }

    /// <summary>Whole length of the file named by a Content-Range.</summary>
    public long? RangeTotal { get; }

    public bool IsPartial => StatusCode == 206;

    /// <summary>What names this version of the file (a strong entity tag or the modification date), for a later If-Range.</summary>
    public string? Validator { get; }

    /// <summary>Reads at most <paramref name="count"/> bytes; 0 at the end of the body. Throws <see cref="TimeoutException"/> when no byte comes in time.</summary>
    public int Read(byte[] buffer, int offset, int count)
    {
        ObjectDisposedException.ThrowIf(Volatile.Read(ref disposed) != 0, this);
        body ??= response.Content.ReadAsStream(cancel.Token);
        using var readTimeout = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
        readTimeout.CancelAfter(timeoutMs);
        try
        {
            return body.ReadAsync(buffer.AsMemory(offset, count), readTimeout.Token).AsTask().GetAwaiter().GetResult();
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new TimeoutException("no data within " + timeoutMs + " ms");
        }
    }

    /// <summary>Stops a read in progress from another thread.</summary>
    public void Abort()
    {
        try
        {
            cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }
        Abort();
        body?.Dispose();
        response.Dispose();
        request.Dispose();
        cancel.Dispose();
    }
}
