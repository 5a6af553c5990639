/*
 * Times two ways of fetching the same in-memory file over loopback, each returning the received
 * length. Setup starts a small HTTP server inside the benchmark process: AcceptLoop takes
 * connections and hands each to its own Serve task. Both loops watch the shared stop token, which
 * Cleanup cancels.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using BenchmarkDotNet.Attributes;
using pirel.Base;

namespace Gemhive.Bench.Resources;

/// <summary>
/// One 8 MiB file from a keep-alive server on 127.0.0.1: the game's transfer (worker thread, stall timer,
/// 1 MiB reads into a buffer of the announced length) against a plain HttpClient copy, in the same run.
/// </summary>
[InProcess]
[MemoryDiagnoser]
public class DownloadThroughputBenchmarks
{
    private const int FileBytes = 8 * 1024 * 1024;
    /// <summary>
    /// The cast keeps the low eight bits, so the content repeats every 256 bytes: index 257 holds
    /// 1.
    /// </summary>
    private readonly byte[] file = Enumerable.Range(0, FileBytes).Select(i => (byte)i).ToArray();
    private TcpListener listener = null!;
    private CancellationTokenSource stop = null!;
    private HttpClient plain = null!;
    private string url = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        GlobalParams.isApplicationRuning = true;
        stop = new CancellationTokenSource();
        // Port 0 lets the system choose a free port, which is known only after Start; the url is
        // therefore built below it.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        url = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/file.bin";
        _ = Task.Run(AcceptLoop);
        plain = new HttpClient();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Cancelling comes before stopping the listener, so a pending accept that fails finds the
        // token cancelled and AcceptLoop's filter ends it quietly.
        stop.Cancel();
        listener.Stop();
        plain.Dispose();
        GlobalParams.isApplicationRuning = false;
    }

    [Benchmark(Baseline = true)]
    public int PlainHttpClient() => plain.GetByteArrayAsync(url).GetAwaiter().GetResult().Length;

    [Benchmark]
    public int GameTransfer()
    {
        var http = new HttpHelper();
        using var done = new ManualResetEventSlim();
        http.DownloadAsync(url, done.Set, null);
        // A timeout throws without asking IsCompleted; a signal in time still counts only if the
        // helper reports completion.
        if (!done.Wait(TimeSpan.FromSeconds(30)) || !http.IsCompleted())
        {
            throw new InvalidOperationException("transfer failed: " + http.GetLastError());
        }
        return http.GetDownloadByte()!.Length;
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                TcpClient client = await listener.AcceptTcpClientAsync(stop.Token);
                // Not awaited, because a keep-alive connection can stay open while the next client
                // has to be accepted.
                _ = Task.Run(() => Serve(client));
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            NetworkStream stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true);
            // The connection stays open after the body, so the client finds its end by
            // Content-Length, which must equal the file's length.
            byte[] head = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: " + FileBytes + "\r\nConnection: keep-alive\r\n\r\n");
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    string? line = await reader.ReadLineAsync(stop.Token);
                    // Null means the client closed its side; this ends the connection's loop.
                    if (string.IsNullOrEmpty(line))
                    {
                        return;
                    }
                    // Skips the request headers up to the blank line, leaving the reader at the
                    // next request. Method and path are not examined.
                    while (!string.IsNullOrEmpty(await reader.ReadLineAsync(stop.Token)))
                    {
                    }
                    await stream.WriteAsync(head, stop.Token);
                    await stream.WriteAsync(file, stop.Token);
                }
            }
            catch (IOException)
            {
            }
            catch (OperationCanceledException)
            {
            }
        }
    }
}
