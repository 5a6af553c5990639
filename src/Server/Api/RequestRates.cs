using System.Net;
using System.Threading.RateLimiting;
using Gemhive.Protocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;

namespace Gemhive.Server.Api;

/// <summary>
/// The per-address limits of what costs others: uid asks (a new device makes an account, and its welcome goods)
/// and friend adds (each posts a mail). Over a limit the answer is 429 before the body is read. The machine itself
/// is not limited; a proxy on it passes the player's address in X-Forwarded-For, which only it is trusted with.
/// </summary>
public static class RequestRates
{
    private static readonly string[] FriendAddPaths = [ApiPaths.FriendAdd, ApiPaths.FriendAddByCode];
    private const string UidPath = ApiPaths.GetUid;

    public static void Configure(RateLimiterOptions options)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(Partition);
        options.OnRejected = (context, cancel) =>
        {
            HttpResponse response = context.HttpContext.Response;
            response.ContentType = "application/json; charset=utf-8";
            return new ValueTask(response.WriteAsync(Reply.Error(ReplyStatus.TooMany, "too many from this address: wait a minute").ToJson(), cancel));
        };
    }

    /// <summary>Only the loopback proxy's X-Forwarded-For is taken (the framework's default trust).</summary>
    public static ForwardedHeadersOptions Forwarded() => new() { ForwardedHeaders = ForwardedHeaders.XForwardedFor };

    private static RateLimitPartition<string> Partition(HttpContext http)
    {
        string path = http.Request.Path.Value ?? string.Empty;
        (string kind, int limit) = path == UidPath ? ("uid", Limits.UidAsksPerMinute)
            : FriendAddPaths.Contains(path) ? ("friend", Limits.FriendAddsPerMinute)
            : (string.Empty, 0);
        IPAddress? address = http.Connection.RemoteIpAddress;
        if (address is { IsIPv4MappedToIPv6: true })
        {
            address = address.MapToIPv4();
        }
        if (limit == 0 || address == null || IPAddress.IsLoopback(address))
        {
            return RateLimitPartition.GetNoLimiter(string.Empty);
        }
        return RateLimitPartition.GetFixedWindowLimiter(kind + "|" + address, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = limit,
            Window = Limits.RateWindow,
            QueueLimit = 0,
            AutoReplenishment = true,
        });
    }
}
