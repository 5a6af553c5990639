/*
 * Talks to LocalBackendServer over plain TCP sockets, so a test can send requests an ordinary HTTP
 * client would not: too long, unfinished or slow. Each test starts its own server, connects with
 * Connect, writes a request from Head with Send and reads the status code with StatusOf.
 * Content-Length is given apart from the body, which lets a request promise more than it sends.
 */
using System.Net.Sockets;
using System.Text;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The local backend stand-in as raw clients reach it: bodies over the limit, slow clients, and others beside them.</summary>
[RunsBesideOthers]
public sealed class LocalBackendServerTests : IDisposable
{
    // Only a broken server makes a read wait this long.
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Holds the connections until the test ends, so that a slow client stays open while another is
    /// served.
    /// </summary>
    private readonly List<TcpClient> clients = new();

    public void Dispose()
    {
        foreach (TcpClient client in clients)
        {
            client.Dispose();
        }
    }

    private static LocalBackend Book()
    {
        var fixture = new LocalBackend.Fixture();
        fixture.friends.Add("f1");
        return new LocalBackend(fixture);
    }

    private TcpClient Connect(LocalBackendServer server)
    {
        var uri = new Uri(server.BaseUrl);
        var client = new TcpClient();
        clients.Add(client);
        client.Connect(uri.Host, uri.Port);
        // A reply that never comes makes the read throw after the guard time, so the test fails
        // instead of hanging.
        client.ReceiveTimeout = (int)Guard.TotalMilliseconds;
        return client;
    }

    private static void Send(TcpClient client, string text) => client.GetStream().Write(Encoding.ASCII.GetBytes(text));

    /// <summary>
    /// The extra text must be whole header lines, each with its own line end, because
    /// Content-Length follows it directly.
    /// </summary>
    private static string Head(long length, string extra = "") =>
        "POST /api/friends/get/ HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\n" + extra + "Content-Length: " + length + "\r\n\r\n";

    // The status of the reply, read up to the end of its first line.
    private static int StatusOf(TcpClient client)
    {
        NetworkStream stream = client.GetStream();
        var line = new StringBuilder();
        int b;
        // ReadByte gives -1 when the server closes the connection, so a missing reply ends the
        // loop with a short line and fails the check below. From "HTTP/1.1 413 ..." the second
        // part, 413, is returned.
        while ((b = stream.ReadByte()) >= 0 && b != '\n')
        {
            line.Append((char)b);
        }
        string[] parts = line.ToString().Split(' ');
        Assert.True(parts.Length >= 2, "no reply, only \"" + line + "\"");
        return int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyOverTheLimitIsRefusedWithoutWaitingForItWhole(bool sendsItAll)
    {
        using var server = new LocalBackendServer(Book());
        TcpClient client = Connect(server);
        const int tenMegabytes = 10 * 1024 * 1024;
        Send(client, Head(tenMegabytes));
        Thread? writing = null;
        if (sendsItAll)
        {
            // written beside the read: the server stops taking it in once it has refused
            writing = new Thread(() =>
            {
                try
                {
                    client.GetStream().Write(new byte[tenMegabytes]);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    // cut off after the refusal
                }
            });
            writing.Start();
        }
        else
        {
            // One kilobyte of the ten megabytes promised: the refusal has to come from the head,
            // as the rest never arrives.
            Send(client, new string('x', 1024));
        }

        Assert.Equal(413, StatusOf(client));
        // Closing before the join frees a writer that is still blocked on a connection nobody
        // reads. Without a writing thread the check is true.
        client.Close();
        Assert.True(writing?.Join(Guard) ?? true);
    }

    [Theory]
    [InlineData("Transfer-Encoding: chunked\r\n", 411)]
    [InlineData("X-Padding: {0}\r\n", 431)]
    public void AHeadTheStandInWillNotReadIsRefused(string extra, int status)
    {
        using var server = new LocalBackendServer(Book());
        TcpClient client = Connect(server);

        // The chunked row has no placeholder and stays as it is; in the other, the padding alone
        // is as long as the head limit, so the whole head exceeds it.
        Send(client, Head(2, string.Format(System.Globalization.CultureInfo.InvariantCulture, extra, new string('p', LocalBackendServer.MAX_HEAD_BYTES))) + "[]");

        Assert.Equal(status, StatusOf(client));
    }

    [Fact]
    public void AClientTricklingItsBodyDoesNotHoldUpAnother()
    {
        // Ten minutes is far beyond the read guard, so the other client cannot be answered merely
        // because the slow one timed out.
        using var server = new LocalBackendServer(Book(), TimeSpan.FromMinutes(10));
        TcpClient slow = Connect(server);
        Send(slow, Head(100) + "[");

        TcpClient other = Connect(server);
        Send(other, Head(2) + "[]");

        Assert.Equal(200, StatusOf(other));
        // Nothing has been sent to the slow client, which shows it was still waiting when the
        // other was served.
        Assert.Equal(0, slow.Available);
    }

    [Fact]
    public void AClientThatDoesNotSendItsRequestInTimeIsCutOff()
    {
        // One byte of the promised 100 is sent, so the request is still unfinished when the 200
        // milliseconds run out.
        using var server = new LocalBackendServer(Book(), TimeSpan.FromMilliseconds(200));
        TcpClient slow = Connect(server);
        Send(slow, Head(100) + "[");

        Assert.Equal(408, StatusOf(slow));
    }
}
