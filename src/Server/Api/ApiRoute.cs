using Gemhive.Protocol;
using Gemhive.Server.Storage;

namespace Gemhive.Server.Api;

/// <summary>
/// One path of the game backend. <see cref="OwnerArg"/> is the body position that names the player: it must be
/// the player the request's signature proves. Open paths are the ones the game calls before it has an id.
/// </summary>
public sealed record ApiRoute(string Path, bool Open, int OwnerArg, Func<ApiCall, StoreSession, Task<Reply>> Handle)
{
    public const int NoOwnerArg = -1;

    public static ApiRoute Player(string path, int ownerArg, Func<ApiCall, StoreSession, Task<Reply>> handle) => new(path, false, ownerArg, handle);

    public static ApiRoute Public(string path, Func<ApiCall, StoreSession, Task<Reply>> handle) => new(path, true, NoOwnerArg, handle);
}

/// <summary>A family of paths; the endpoint collects them from the container.</summary>
public interface IApiModule
{
    IEnumerable<ApiRoute> Routes { get; }
}

/// <summary>One verified request: its arguments, the signed player (none on an open path without one) and the time.</summary>
public sealed class ApiCall
{
    public required string Path { get; init; }

    public required Args Args { get; init; }

    /// <summary>The player the per-player signature proves; on a player path always set.</summary>
    public string? Owner { get; init; }

    public required DateTimeOffset Now { get; init; }

    public long NowSeconds => Now.ToUnixTimeSeconds();

    public string GameDay => GameClock.Day(Now);

    public string OwnerOrThrow => Owner ?? throw new InvalidOperationException("a player path ran without its owner");
}
