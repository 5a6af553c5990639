/*
 * Takes a node from its options to a listening server and holds it until shutdown. RunAsync reads
 * the build settings, opens the store and owns it; ServeAsync then migrates the store, makes the
 * content folder, starts the application and waits. An expected failure on the way ends in Refuse,
 * with one line and an exit code. Build wires the services and the request pipeline, where the
 * order of the steps decides what is logged and limited.
 */
using System.Diagnostics;
using Gemhive.Protocol;
using Gemhive.Server.Analytics;
using Gemhive.Server.Api;
using Gemhive.Server.Domain;
using Gemhive.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Gemhive.Server;

/// <summary>Builds and runs one node: Kestrel with its limits, the game-backend paths, analytics and the content tree.</summary>
public static class ServerHost
{
    /// <summary>
    /// Printed with the address once StartAsync has returned, so whoever waits for this text can
    /// connect at once.
    /// </summary>
    public const string ReadyLine = "gemhive-server: ready on ";

    /// <summary>The logger category of the one line per request.</summary>
    public const string RequestLogCategory = "Gemhive.Server.Requests";

    /// <summary>
    /// Gives the exit code: 0 after an orderly shutdown, 2 when the settings file does not read, 1
    /// when the store, the content folder or the address cannot be used.
    /// </summary>
    public static async Task<int> RunAsync(ServerOptions options)
    {
        BuildKeys keys;
        try
        {
            keys = BuildKeys.FromFile(options.SettingsFile);
        }
        catch (InvalidDataException e)
        {
            return Refuse(e.Message, 2);
        }
        IStore store;
        try
        {
            store = StoreFactory.Open(options);
        }
        catch (StoreUnusableException e)
        {
            return Refuse(e.Message, 1);
        }
        try
        {
            return await ServeAsync(options, keys, store);
        }
        finally
        {
            // Runs on each way out of ServeAsync, whose own "await using" has disposed the
            // application by then, so the store outlives the application that uses it.
            if (store is IAsyncDisposable disposable)
            {
                await disposable.DisposeAsync();
            }
        }
    }

    private static async Task<int> ServeAsync(ServerOptions options, BuildKeys keys, IStore store)
    {
        try
        {
            // Done before the application listens, so no request meets a schema that is not
            // migrated. What is thrown here depends on the store, so everything except running out
            // of memory is reported as a store that cannot be opened.
            await store.MigrateAsync(CancellationToken.None);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Refuse("the " + store.Dialect + " store cannot be opened: " + e.Message, 1);
        }
        try
        {
            Directory.CreateDirectory(options.ContentFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse("the content folder " + options.ContentFolder + " cannot be made: " + e.Message, 1);
        }
        await using WebApplication app = Build(options, keys, store);
        try
        {
            await app.StartAsync();
        }
        catch (IOException e)
        {
            // Kestrel's bind failure: the port is taken, or the address is not this machine's
            return Refuse("cannot listen on " + options.Host + ":" + options.Port + ": " + (e.InnerException ?? e).Message, 1);
        }
        // Asked of the running server, not of the options: with port 0 the system picks the port,
        // and only the bound address shows it.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Console.WriteLine(ReadyLine + address + " (" + store.Dialect + ")");
        await app.WaitForShutdownAsync();
        return 0;
    }

    /// <summary>A start that cannot go on: one line on the error stream, and the exit code.</summary>
    private static int Refuse(string why, int code)
    {
        // An exception's message may span lines. The pieces are trimmed and joined by spaces, so
        // "a\r\n  b" prints as "a b".
        Console.Error.WriteLine("gemhive-server: " + string.Join(' ', why.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)));
        return code;
    }

    /// <summary>
    /// Only puts the application together. The caller migrates the store first, then starts and
    /// disposes the application, as ServeAsync does.
    /// </summary>
    public static WebApplication Build(ServerOptions options, BuildKeys keys, IStore store)
    {
        // The arguments are left empty because ServerOptions has read the command line; the host
        // would otherwise take the same words as its own configuration.
        WebApplicationBuilder builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(c => c.SingleLine = true);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // Without the option no filter is added. With "warning" the request lines vanish, because
        // they are written as information.
        if (options.RequestLog is LogLevel requestLevel)
        {
            builder.Logging.AddFilter(RequestLogCategory, requestLevel);
        }
        builder.WebHost.ConfigureKestrel(k =>
        {
            // Parse throws on a host name; ServerOptions.Parse lets only an IP address through, so
            // options built another way must keep that rule.
            k.Listen(System.Net.IPAddress.Parse(options.Host), options.Port);
            k.Limits.MaxRequestBodySize = Limits.MaxBodyBytes;
            k.Limits.RequestHeadersTimeout = Limits.RequestHeadersTimeout;
            k.Limits.MinRequestBodyDataRate = new Microsoft.AspNetCore.Server.Kestrel.Core.MinDataRate(Limits.MinBodyBytesPerSecond, Limits.MinBodyRateGrace);
        });
        IServiceCollection services = builder.Services;
        services.AddSingleton(options);
        services.AddSingleton(keys);
        // The container does not dispose an instance it is handed, so that duty stays with
        // RunAsync.
        services.AddSingleton(store);
        services.AddSingleton<IClock, SystemClock>();
        services.AddSingleton<ErrorLog>();
        services.AddSingleton<RequestSignature>();
        services.AddSingleton<RequestIds>();
        // Hands the host the singleton registered above. Registering the type again would make a
        // second object, and the one the host starts and stops would not be the one other services
        // use.
        services.AddHostedService(sp => sp.GetRequiredService<RequestIds>());
        services.AddRateLimiter(RequestRates.Configure);
        // The modules share one interface, so a consumer that asks for all IApiModule services
        // gets them in this order; a new module needs its line here.
        services.AddSingleton<IApiModule, IdentityApi>();
        services.AddSingleton<IApiModule, BucketApi>();
        services.AddSingleton<IApiModule, FriendsApi>();
        services.AddSingleton<IApiModule, MailApi>();
        services.AddSingleton<IApiModule, PlayerApi>();
        services.AddSingleton<IApiModule, ConfigApi>();
        services.AddSingleton<IApiModule, LogApi>();
        services.AddSingleton<ApiEndpoint>();
        services.AddSingleton<AnalyticsEndpoints>();

        WebApplication app = builder.Build();
        // Must come before the limiter, which would otherwise count the players behind a proxy
        // under the proxy's address.
        app.UseForwardedHeaders(RequestRates.Forwarded());
        // before the limiter, so a refused request (429) has its line too
        app.Use(RequestLine(app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(RequestLogCategory)));
        app.UseRateLimiter();
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new Content.ContentFiles(options),
            RequestPath = BackendPaths.Content,
            // bundles and the manifest bundle have no known extension
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
        });
        ApiEndpoint api = app.Services.GetRequiredService<ApiEndpoint>();
        // One catch-all route takes the POSTs under the prefix. RequestLine relies on the
        // catch-all form to tell this route from those with a key in the path.
        app.MapPost(ApiPaths.Prefix + "{**path}", api.HandleAsync);
        AnalyticsEndpoints analytics = app.Services.GetRequiredService<AnalyticsEndpoints>();
        app.MapGet(AnalyticsEndpoints.TimePath, (HttpContext http, string key) => analytics.TimeAsync(http, key));
        app.MapPost(AnalyticsEndpoints.LogPath, (HttpContext http, string key) => analytics.LogAsync(http, key));
        return app;
    }

    /// <summary>
    /// One line per request: method, path, status, milliseconds and the uid the request names. Never a header's
    /// secret, a body or a key: a path with a key in it (the analytics paths) is logged by its pattern.
    /// </summary>
    private static Func<RequestDelegate, RequestDelegate> RequestLine(ILogger log) => next => async http =>
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            await next(http);
        }
        finally
        {
            // Inside the finally, so a request whose handler throws has its line too.
            if (log.IsEnabled(LogLevel.Information))
            {
                // A parameter that is no catch-all may hold a key, so the route's pattern is
                // logged in place of the path. Other requests, with the catch-all route or no
                // endpoint at all, log the path itself in escaped form, so a line break in it
                // cannot split the log line.
                string path = http.GetEndpoint() is RouteEndpoint route && route.RoutePattern.Parameters.Any(p => !p.IsCatchAll)
                    ? route.RoutePattern.RawText ?? string.Empty
                    : http.Request.Path.ToUriComponent();
                string uid = http.Request.Headers[RequestSignature.UserIdHeader].ToString();
                // The uid is what the header claims, printed only if it has a uid's form and as
                // "-" otherwise. A path of 250 characters is cut to its first 200 and "...".
                log.LogInformation("{Method} {Path} {Status} {Milliseconds:0} ms uid={Uid}", http.Request.Method, path.Length <= MaxLoggedPath ? path : path[..MaxLoggedPath] + "...",
                    http.Response.StatusCode, Stopwatch.GetElapsedTime(start).TotalMilliseconds, Ids.IsUid(uid) ? uid : "-");
            }
        }
    };

    private const int MaxLoggedPath = 200;
}
