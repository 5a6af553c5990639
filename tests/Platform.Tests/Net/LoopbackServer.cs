using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gemhive.Platform.Tests.Net;

/// <summary>One scripted reply per connection on 127.0.0.1; every raw request is kept.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<string> requests = new();

    public LoopbackServer()
    {
        listener.Start();
        _ = Task.Run(Serve);
    }

    public Func<string, byte[]> Reply { get; set; } = _ => Array.Empty<byte>();

    /// <summary>Milliseconds of silence between a request and its reply.</summary>
    public int SilenceMs { get; set; }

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
                string raw = request.ToString();
                lock (requests)
                {
                    requests.Add(raw);
                }
                if (SilenceMs > 0)
                {
                    await Task.Delay(SilenceMs, stop.Token);
                }
                await stream.WriteAsync(Reply(raw), stop.Token);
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

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
