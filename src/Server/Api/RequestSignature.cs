using System.Security.Cryptography;
using System.Text;
using Gemhive.Protocol;
using Microsoft.AspNetCore.Http;

namespace Gemhive.Server.Api;

/// <summary>
/// The build's signature of a request: "Authorization" is "device:HMAC-SHA1" over the string to sign, keyed by the
/// password of the app id in "X-APP-ID"; "X-APP-DATE" must lie within the window around the game clock (UTC+9),
/// which is the clock the game signs with; "X-APP-REQUEST-ID" is signed with the rest.
/// </summary>
public sealed class RequestSignature(BuildKeys keys, IClock clock)
{
    public const string AppIdHeader = "X-APP-ID";
    public const string UserIdHeader = "X-APP-USER-ID";

    /// <summary>What a request signed: the string to sign, its request id and its date in UTC.</summary>
    public sealed record Signed(string StringToSign, string RequestId, DateTimeOffset SignedAt);

    /// <summary>What the request signed when the build's signature holds; none (with the reason) when it does not.</summary>
    public Signed? Verify(HttpRequest request, string path, string body, out string reason)
    {
        string? password = keys.PasswordOf(request.Headers[AppIdHeader].ToString());
        if (password == null)
        {
            reason = "unknown app id";
            return null;
        }
        string dateText = request.Headers[RequestSigning.DateHeader].ToString();
        DateTime? signedAt = RequestSigning.ParseDateText(dateText);
        if (signedAt == null || (signedAt.Value - GameClock.Now(clock.UtcNow)).Duration() > Limits.SignedDateWindow)
        {
            reason = "date missing or outside the accepted window";
            return null;
        }
        string requestId = request.Headers[RequestSigning.RequestIdHeader].ToString();
        if (!RequestSigning.IsRequestId(requestId))
        {
            reason = "request id missing or of another form";
            return null;
        }
        string authorization = request.Headers[RequestSigning.AuthorizationHeader].ToString();
        int colon = authorization.LastIndexOf(':');
        if (colon < 0)
        {
            reason = "no signature";
            return null;
        }
        string stringToSign = RequestSigning.StringToSign("POST", body, RequestSigning.ContentTypeJson, request.Headers[AppIdHeader].ToString(),
            request.Headers[UserIdHeader].ToString(), path, signedAt.Value, requestId);
        if (!SameText(RequestSigning.Signature(password, stringToSign), authorization[(colon + 1)..]))
        {
            reason = "bad signature";
            return null;
        }
        reason = string.Empty;
        return new Signed(stringToSign, requestId, new DateTimeOffset(DateTime.SpecifyKind(signedAt.Value - GameClock.Offset, DateTimeKind.Utc)));
    }

    /// <summary>Whether the player's signature of the same string holds under the player's secret.</summary>
    public static bool PlayerSigned(HttpRequest request, string stringToSign, string? secret)
    {
        string given = request.Headers[PlayerSignature.Header].ToString();
        return !string.IsNullOrEmpty(secret) && given.Length > 0 && SameText(PlayerSignature.Compute(secret, stringToSign), given);
    }

    private static bool SameText(string expected, string given) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));
}
