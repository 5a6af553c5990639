using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Server.Api;
using Gemhive.Server.Storage;

namespace Gemhive.Server.Domain;

/// <summary>
/// The game's log lines: "prd", category, platform, version, uid, then the caller's items; kept as sent. A line is
/// bounded in size, and a player keeps only the newest lines, so no player can grow the store without end.
/// </summary>
public sealed class LogApi : IApiModule
{
    public const int UidArg = 4;
    public const int MaxCategoryLength = 64;

    public IEnumerable<ApiRoute> Routes => [ApiRoute.Player(ApiPaths.LogEmit, UidArg, EmitAsync)];

    private static async Task<Reply> EmitAsync(ApiCall call, StoreSession s)
    {
        string category = call.Args.Text(1, MaxCategoryLength);
        string line = call.Args.Raw;
        if (line.Length > Limits.MaxLogLineChars)
        {
            return Reply.Error(ReplyStatus.BadRequest, "a log line holds at most " + Limits.MaxLogLineChars + " characters");
        }
        string me = call.OwnerOrThrow;
        await s.ExecAsync("INSERT INTO log_lines (uid, category, body, created_at) VALUES (@u, @c, @b, @t)",
            ("@u", me), ("@c", category), ("@b", line), ("@t", call.NowSeconds));
        await s.ExecAsync(
            "DELETE FROM log_lines WHERE uid = @u AND id <= (SELECT id FROM log_lines WHERE uid = @u ORDER BY id DESC LIMIT 1 OFFSET @n)",
            ("@u", me), ("@n", Limits.MaxLogLinesPerPlayer));
        return Reply.Of(new JsonObject());
    }
}
