using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Gemhive.Protocol;

/// <summary>The build's request signature: the string to sign, its HMAC-SHA1 in Base64 and the signed date text.</summary>
public static class RequestSigning
{
    public const string ContentTypeJson = "application/json";
    public const string AuthorizationHeader = "Authorization";
    public const string DateHeader = "X-APP-DATE";

    /// <summary>A fresh id per attempt, signed with the rest, so a captured request cannot be sent again.</summary>
    public const string RequestIdHeader = "X-APP-REQUEST-ID";

    /// <summary>The form of a request id: 16 to 64 characters of base64url or hex.</summary>
    public const int MinRequestIdLength = 16;
    public const int MaxRequestIdLength = 64;

    public static string NewRequestId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static bool IsRequestId(string? id) =>
        id is { Length: >= MinRequestIdLength and <= MaxRequestIdLength } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>Lower-case hex MD5 of the UTF-8 bytes; none for empty text.</summary>
    public static string? Utf8Md5(string? source) => string.IsNullOrEmpty(source) ? null : Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source)));

    public static byte[] HmacSha1(string? password, byte[] bytes) => HMACSHA1.HashData(Encoding.UTF8.GetBytes(password ?? string.Empty), bytes);

    public static string Signature(string? password, string stringToSign) => Convert.ToBase64String(HmacSha1(password, Encoding.UTF8.GetBytes(stringToSign)));

    public static string Authorization(string? deviceId, string signature) => (deviceId ?? string.Empty) + ":" + signature;

    /// <summary>RFC 1123 text of the time as given (no conversion), with "GMT" written "-0000".</summary>
    public static string DateText(DateTime timeStamp) =>
        timeStamp.ToString("R", CultureInfo.InvariantCulture).Replace("GMT", "-0000", StringComparison.Ordinal);

    /// <summary>The date text read back as the clock time it was written from; none when it is not that form.</summary>
    public static DateTime? ParseDateText(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        string rfc = text.Replace("-0000", "GMT", StringComparison.Ordinal);
        return DateTime.TryParseExact(rfc, "R", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime t)
            ? DateTime.SpecifyKind(t, DateTimeKind.Unspecified)
            : null;
    }

    /// <summary>
    /// The text the game's backend requests sign: method, body digest, type, date, app id, user id, request id, path.
    /// </summary>
    public static string StringToSign(string method, string? contentInJson, string? contentType, string? appId, string? userId, string path, DateTime timeStamp,
        string requestId) =>
        Build(method, Utf8Md5(contentInJson), contentType, "x-app-date:", "x-app-id:", "x-app-user-id:", appId, userId, path, timeStamp, "x-app-request-id:" + requestId);

    /// <summary>The same layout under the kit's header names and digest (the kit signs no request id).</summary>
    public static string Build(string method, string? digest, string? contentType, string datePrefix, string idPrefix, string userPrefix,
        string? appId, string? userId, string path, DateTime timeStamp, string? requestLine = null)
    {
        var b = new StringBuilder(256);
        Line(b, method);
        Line(b, digest);
        Line(b, contentType);
        Line(b, datePrefix + DateText(timeStamp));
        Line(b, idPrefix + appId);
        Line(b, userPrefix + userId);
        if (requestLine != null)
        {
            Line(b, requestLine);
        }
        b.Append(path);
        return b.ToString();
    }

    private static void Line(StringBuilder b, string? content) => b.Append(content).Append('\n');
}
