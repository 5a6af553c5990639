using System.Text.Json.Nodes;
using Gemhive.Server.Api;
using Gemhive.Server.Storage;

namespace Gemhive.Server.Domain;

/// <summary>The game's log lines: "prd", category, platform, version, uid, then the caller's items; kept as sent.</summary>
public sealed class LogApi : IApiModule
{
    public const int UidArg = 4;
    public const int MaxCategoryLength = 64;

    public IEnumerable<ApiRoute> Routes => [ApiRoute.Player("/api/log/emit/", UidArg, EmitAsync)];

    private static async Task<Reply> EmitAsync(ApiCall call, StoreSession s)
    {
        string category = call.Args.Text(1, MaxCategoryLength);
        await s.ExecAsync("INSERT INTO log_lines (uid, category, body, created_at) VALUES (@u, @c, @b, @t)",
            ("@u", call.OwnerOrThrow), ("@c", category), ("@b", call.Args.Raw), ("@t", call.NowSeconds));
        return Reply.Of(new JsonObject());
    }
}
