using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gemhive.Platform.Tests.Net;

/// <summary>
/// One scripted reply per connection on 127.0.0.1; every raw request is kept. It answers on a thread of its
/// own with blocking calls, so tests that keep the thread pool busy beside it cannot hold its replies back.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ManualResetEventSlim stop = new();
    private readonly List<string> requests = new();
    private readonly Thread thread;

    public LoopbackServer()
    {
        listener.Start();
        thread = new Thread(Serve) { IsBackground = true, Name = "loopback server" };
        thread.Start();
    }

    public Func<string, byte[]> Reply { get; set; } = _ => Array.Empty<byte>();

    /// <summary>The reply never comes: the connection stays silent until the server is disposed.</summary>
    public bool Silent { get; set; }

    public string Url => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (requests)
            {
                return requests.ToArray();
            }
        }
    }

    private void Serve()
    {
        while (!stop.IsSet)
        {
            try
            {
                using TcpClient client = listener.AcceptTcpClient();
                NetworkStream stream = client.GetStream();
                string raw = ReadRequest(stream);
                lock (requests)
                {
                    requests.Add(raw);
                }
                if (Silent)
                {
                    stop.Wait();
                    return;
                }
                stream.Write(Reply(raw));
                stream.Flush();
            }
            catch (Exception) when (!stop.IsSet)
            {
                // a client that went away: the next connection is served as usual
            }
            catch (Exception)
            {
                return;
            }
        }
    }

    // The head, then as many body bytes as its Content-Length names.
    private static string ReadRequest(NetworkStream stream)
    {
        var request = new StringBuilder();
        var buffer = new byte[4096];
        while (true)
        {
            string text = request.ToString();
            int end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end >= 0)
            {
                int length = text.Split("\r\n").Where(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                    .Select(l => int.Parse(l[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
                if (text.Length >= end + 4 + length)
                {
                    return text;
                }
            }
            int n = stream.Read(buffer);
            if (n == 0)
            {
                return text;
            }
            request.Append(Encoding.Latin1.GetString(buffer, 0, n));
        }
    }

    public void Dispose()
    {
        stop.Set();
        listener.Stop();
        thread.Join();
        stop.Dispose();
    }
}
