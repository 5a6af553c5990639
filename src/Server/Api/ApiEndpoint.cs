using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Server.Domain;
using Gemhive.Server.Storage;
using Microsoft.AspNetCore.Http;

namespace Gemhive.Server.Api;

/// <summary>
/// Every game-backend path: read the body (bounded), check the build's signature, then in one transaction refuse a
/// request id seen before, prove the player by the per-player signature, check that the body names that player,
/// and run the path.
/// </summary>
public sealed class ApiEndpoint
{
    private readonly Dictionary<string, ApiRoute> routes = new(StringComparer.Ordinal);
    private readonly IStore store;
    private readonly RequestSignature signature;
    private readonly IClock clock;
    private readonly ErrorLog errors;
    private readonly RequestIds requestIds;

    public ApiEndpoint(IEnumerable<IApiModule> modules, IStore store, RequestSignature signature, IClock clock, ErrorLog errors, RequestIds requestIds)
    {
        foreach (ApiRoute route in modules.SelectMany(m => m.Routes))
        {
            routes.Add(route.Path, route);
        }
        this.store = store;
        this.signature = signature;
        this.clock = clock;
        this.errors = errors;
        this.requestIds = requestIds;
    }

    public IReadOnlyCollection<string> Paths => routes.Keys;

    public async Task HandleAsync(HttpContext http)
    {
        Reply reply = await AnswerAsync(http);
        http.Response.StatusCode = reply.HttpStatus;
        http.Response.ContentType = "application/json; charset=utf-8";
        await http.Response.WriteAsync(reply.ToJson(), http.RequestAborted);
    }

    private async Task<Reply> AnswerAsync(HttpContext http)
    {
        string path = http.Request.Path.Value ?? string.Empty;
        if (!routes.TryGetValue(path, out ApiRoute? route))
        {
            return Reply.Error(ReplyStatus.NotFound, "no such path");
        }
        string body;
        try
        {
            using var reader = new StreamReader(http.Request.Body, Encoding.UTF8);
            body = await reader.ReadToEndAsync(http.RequestAborted);
        }
        catch (BadHttpRequestException e)
        {
            // too large, or too slow: Kestrel's limits
            return Reply.Error(e.StatusCode == StatusCodes.Status413PayloadTooLarge ? ReplyStatus.TooLarge : ReplyStatus.TimedOut, "body refused");
        }
        RequestSignature.Signed? signed = signature.Verify(http.Request, path, body, out string reason);
        if (signed == null)
        {
            return Reply.Error(ReplyStatus.Unauthorized, reason);
        }
        Args args;
        try
        {
            args = new Args(Json.ParseReadable(body) as JsonArray ?? throw new JsonException("the body is no array"));
        }
        catch (JsonException)
        {
            return Reply.Error(ReplyStatus.BadRequest, "the body is no readable JSON array");
        }
        try
        {
            return await store.InTransactionAsync(s => RunAsync(s, http.Request, route, args, signed), http.RequestAborted);
        }
        catch (BadRequestException e)
        {
            return Reply.Error(ReplyStatus.BadRequest, e.Message);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            errors.Once("request on " + path + " failed", e);
            return Reply.Error(ReplyStatus.Failed, "server error");
        }
    }

    private async Task<Reply> RunAsync(StoreSession s, HttpRequest request, ApiRoute route, Args args, RequestSignature.Signed signed)
    {
        if (!await requestIds.FirstSeenAsync(s, signed.RequestId, signed.SignedAt))
        {
            return Reply.Error(ReplyStatus.Replayed, "this request was sent before");
        }
        string stringToSign = signed.StringToSign;
        string headerUid = request.Headers[RequestSignature.UserIdHeader].ToString();
        string? owner = null;
        if (Ids.IsUid(headerUid))
        {
            (string? secret, bool confirmed) = await Users.SecretAsync(s, headerUid);
            if (RequestSignature.PlayerSigned(request, stringToSign, secret))
            {
                owner = headerUid;
                if (!confirmed)
                {
                    await Users.ConfirmSecretAsync(s, headerUid);
                }
            }
        }
        if (!route.Open)
        {
            if (owner == null)
            {
                return Reply.Error(ReplyStatus.Unauthorized, "no valid player signature");
            }
            if (route.OwnerArg != ApiRoute.NoOwnerArg && Json.Text(args.Node(route.OwnerArg)) != owner)
            {
                return Reply.Error(ReplyStatus.Unauthorized, "the body names another player");
            }
        }
        var call = new ApiCall { Path = route.Path, Args = args, Owner = owner, Now = clock.UtcNow };
        Reply reply = await route.Handle(call, s);
        if (reply.Status is ReplyStatus.BadRequest)
        {
            throw new BadRequestException(Json.Text(reply.Data) ?? "bad request");
        }
        return reply;
    }
}
