using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Vaspo.Kelto;

/// <summary>
/// One HTTP request as the local backend stand-in reads it off a connection: the path and the body, or the
/// status it is refused with. Nothing past the limits is read: a head too long, a body announced too large or
/// one without a length is refused as soon as that is known.
/// </summary>
internal sealed class LocalBackendRequest
{
    private LocalBackendRequest(string path, string body, int refusal)
    {
        Path = path;
        Body = body;
        Refusal = refusal;
    }

    public string Path { get; }

    public string Body { get; }

    /// <summary>The status the request is refused with, or 0 for one to answer.</summary>
    public int Refusal { get; }

    private static LocalBackendRequest Refused(int status) => new(string.Empty, string.Empty, status);

    public static async Task<LocalBackendRequest> Read(NetworkStream stream, int maxHead, int maxBody, CancellationToken token)
    {
        var buffer = new byte[maxHead];
        int filled = 0;
        int headEnd;
        while ((headEnd = HeadEnd(buffer, filled)) < 0)
        {
            if (filled == buffer.Length)
            {
                return Refused(431);
            }
            int n = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false);
            if (n == 0)
            {
                return Refused(400);
            }
            filled += n;
        }
        string[] lines = Encoding.ASCII.GetString(buffer, 0, headEnd).Split("\r\n");
        string[] first = lines[0].Split(' ');
        if (first.Length != 3 || !first[1].StartsWith('/'))
        {
            return Refused(400);
        }
        long? length = null;
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            string name = colon > 0 ? line[..colon].Trim() : string.Empty;
            string value = colon > 0 ? line[(colon + 1)..].Trim() : string.Empty;
            if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            {
                if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long announced))
                {
                    return Refused(400);
                }
                length = announced;
            }
            else if (name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase))
            {
                return Refused(411);
            }
        }
        if (length > maxBody)
        {
            return Refused(413);
        }
        int bodyLength = (int)(length ?? 0);
        var body = new byte[bodyLength];
        int already = Math.Min(filled - headEnd - 4, bodyLength);
        Array.Copy(buffer, headEnd + 4, body, 0, already);
        await stream.ReadExactlyAsync(body.AsMemory(already), token).ConfigureAwait(false);
        string target = first[1];
        int query = target.IndexOf('?', StringComparison.Ordinal);
        return new LocalBackendRequest(query < 0 ? target : target[..query], Encoding.UTF8.GetString(body), 0);
    }

    // Where the blank line after the headers starts, or -1 while it has not come.
    private static int HeadEnd(byte[] buffer, int filled)
    {
        for (int i = 0; i + 3 < filled; i++)
        {
            if (buffer[i] == '\r' && buffer[i + 1] == '\n' && buffer[i + 2] == '\r' && buffer[i + 3] == '\n')
            {
                return i;
            }
        }
        return -1;
    }
}
