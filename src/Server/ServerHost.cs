using Gemhive.Protocol;
using Gemhive.Server.Analytics;
using Gemhive.Server.Api;
using Gemhive.Server.Domain;
using Gemhive.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Gemhive.Server;

/// <summary>Builds and runs one node: Kestrel with its limits, the game-backend paths, analytics and the content tree.</summary>
public static class ServerHost
{
    public const string ReadyLine = "gemhive-server: ready on ";

    public static async Task<int> RunAsync(ServerOptions options)
    {
        BuildKeys keys;
        try
        {
            keys = BuildKeys.FromFile(options.SettingsFile);
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine("gemhive-server: " + e.Message);
            return 2;
        }
        IStore store = StoreFactory.Open(options);
        try
        {
            await store.MigrateAsync(CancellationToken.None);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine("gemhive-server: the " + store.Dialect + " store cannot be opened: " + e.Message);
            return 1;
        }
        Directory.CreateDirectory(options.ContentFolder);
        WebApplication app = Build(options, keys, store);
        await app.StartAsync();
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Console.WriteLine(ReadyLine + address + " (" + store.Dialect + ")");
        await app.WaitForShutdownAsync();
        if (store is IAsyncDisposable disposable)
        {
            await disposable.DisposeAsync();
        }
        return 0;
    }

    public static WebApplication Build(ServerOptions options, BuildKeys keys, IStore store)
    {
        WebApplicationBuilder builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(c => c.SingleLine = true);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(System.Net.IPAddress.Parse(options.Host), options.Port);
            k.Limits.MaxRequestBodySize = Limits.MaxBodyBytes;
            k.Limits.RequestHeadersTimeout = Limits.RequestHeadersTimeout;
            k.Limits.MinRequestBodyDataRate = new Microsoft.AspNetCore.Server.Kestrel.Core.MinDataRate(Limits.MinBodyBytesPerSecond, Limits.MinBodyRateGrace);
        });
        IServiceCollection services = builder.Services;
        services.AddSingleton(keys);
        services.AddSingleton(store);
        services.AddSingleton<IClock, SystemClock>();
        services.AddSingleton<ErrorLog>();
        services.AddSingleton<RequestSignature>();
        services.AddSingleton<RequestIds>();
        services.AddHostedService(sp => sp.GetRequiredService<RequestIds>());
        services.AddRateLimiter(RequestRates.Configure);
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
        app.UseForwardedHeaders(RequestRates.Forwarded());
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
        app.MapPost("/api/{**path}", api.HandleAsync);
        AnalyticsEndpoints analytics = app.Services.GetRequiredService<AnalyticsEndpoints>();
        app.MapGet(AnalyticsEndpoints.TimePath, (HttpContext http, string key) => analytics.TimeAsync(http, key));
        app.MapPost(AnalyticsEndpoints.LogPath, (HttpContext http, string key) => analytics.LogAsync(http, key));
        return app;
    }
}
