using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vaspo.Kelto;

/// <summary>
/// Serves a <see cref="LocalBackend"/> on the loopback address, so the game's backend client reaches it over
/// its own transport (signed POSTs, replies parsed as from the real host). Only 127.0.0.1 is listened on.
/// </summary>
public sealed class LocalBackendServer : IDisposable
{
    /// <summary>The setting of the backend client's host that the stand-in takes over.</summary>
    public const string HOST_SETTING = nameof(ServiceConsts.user_data_server_host);

    private readonly HttpListener listener = new();
    private readonly LocalBackend backend;

    public LocalBackendServer(LocalBackend backend)
    {
        this.backend = backend;
        int port = FreePort();
        BaseUrl = "http://127.0.0.1:" + port;
        listener.Prefixes.Add(BaseUrl + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            try
            {
                using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                string body = await reader.ReadToEndAsync().ConfigureAwait(false);
                string? reply = backend.Answer(context.Request.Url?.AbsolutePath ?? string.Empty, body);
                byte[] bytes = Encoding.UTF8.GetBytes(reply ?? "{}");
                context.Response.StatusCode = reply == null ? 404 : 200;
                context.Response.ContentType = "application/json";
                await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                // the client went away; the next request is served as usual
            }
            finally
            {
                context.Response.Close();
            }
        }
    }

    public void Dispose()
    {
        if (listener.IsListening)
        {
            listener.Stop();
        }
        listener.Close();
    }
}
