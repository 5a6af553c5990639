/*
 * Signs requests and builds the text a reply's signature covers; the class keeps no state.
 * SignRequest runs the whole path: it normalises body, content type and path, has
 * BuildStringToSign join them with the ids and the time, turns that text into a signature with the
 * user's password, and writes the headers. Most cryptographic steps are passed on to
 * RequestSigning, while the body digest for BuildStringToSign and for replies is made here. Both
 * sides must build the same text character for character, so a changed separator, label or part
 * order breaks verification.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Gemhive.Protocol;

namespace Vaspo.Services.Core.Network;

/// <summary>Request and reply signatures: MD5 digests, HMAC-SHA1 in Base64 and the signed date text.</summary>
public static class FennetSigningHandler
{
    public const string CONTENT_TYPE_JSON = RequestSigning.ContentTypeJson;

    /// <summary>Digest of the text's bytes in the default encoding (UTF-8 here); none for empty text.</summary>
    public static string? GetMD5Hash(string? source) => string.IsNullOrEmpty(source) ? null : Hex(MD5.HashData(Encoding.Default.GetBytes(source)));

    public static string? GetUTF8MD5Hash(string? source) => RequestSigning.Utf8Md5(source);

    public static byte[] GetHMACSHA1(string password, byte[] bytes) => RequestSigning.HmacSha1(password, bytes);

    public static string BuildSignature(string password, string stringToSign) => RequestSigning.Signature(password, stringToSign);

    public static string BuildAuthorizationHeader(string? deviceId, string signature) => RequestSigning.Authorization(deviceId, signature);

    /// <summary>
    /// Null gives a bare line break, so an absent part still occupies its line and the parts after
    /// it keep their position.
    /// </summary>
    public static string NewLine(string? content) => (content ?? string.Empty) + "\n";

    /// <summary>RFC 1123 text of the time as given (no conversion), with "GMT" written "-0000".</summary>
    public static string GetFennetDate(DateTime timeStamp) => RequestSigning.DateText(timeStamp);

    /// <summary>The backend's string to sign; <paramref name="requestId"/> is fresh for each attempt, so a captured request cannot be sent again.</summary>
    public static string BuildQuendaStringToSign(HttpMethod method, string? contentInJson, string? contentType, string? fennetId, string? userId, string path, DateTime timeStamp,
        string requestId) =>
        RequestSigning.StringToSign(method.ToString(), contentInJson, contentType, fennetId, userId, path, timeStamp, requestId);

    /// <summary>
    /// An empty body reaches RequestSigning as a null digest, because GetMD5Hash returns null for
    /// it.
    /// </summary>
    public static string BuildStringToSign(HttpMethod method, string? contentInJson, string? contentType, string? fennetId, string? userId, string path, DateTime timeStamp) =>
        RequestSigning.Build(method.ToString(), GetMD5Hash(contentInJson), contentType, "x-fennet-date:", "x-fennet-id:", "x-fennet-user-id:", fennetId, userId, path, timeStamp);

    public static void SignRequest(FennetRequest request, string fennetId) => SignRequest(request, request.Timestamp, fennetId);

    /// <summary>
    /// Overwrites the three headers and request.Signature, so signing the same request again
    /// replaces the earlier result.
    /// </summary>
    public static void SignRequest(FennetRequest request, DateTime timeStamp, string fennetId)
    {
        // Null and empty bodies are treated alike: neither digest nor content type is signed.
        string? body = string.IsNullOrEmpty(request.Body) ? null : request.Body;
        string? contentType = body == null ? null : CONTENT_TYPE_JSON;
        // The signature covers the decoded path, so an escaped "/a%20b" is signed as "/a b";
        // request.Path itself stays as it was.
        string path = request.IsUriEscaped ? Uri.UnescapeDataString(request.Path) : request.Path;
        var context = request.UserContext;
        string stringToSign = BuildStringToSign(request.Method, body, contentType, fennetId, context?.user_id, path, timeStamp);
        string signature = BuildSignature(context?.password ?? string.Empty, stringToSign);
        request.Headers["Authorization"] = BuildAuthorizationHeader(context?.device_id, signature);
        // Must come from the same timeStamp as the signed text, or the header and the signature
        // disagree.
        request.Headers["X-FENNET-DATE"] = GetFennetDate(timeStamp);
        request.Headers["X-FENNET-USER-ID"] = context?.user_id ?? string.Empty;
        request.Signature = signature;
    }

    /// <summary>
    /// For status 200 without a body the text is "200", two empty lines, the date line, then the
    /// request's signature with no line break after it.
    /// </summary>
    public static string BuildSignedResponseString(FennetResponse response, string requestSignature)
    {
        bool hasBody = !string.IsNullOrEmpty(response.BodyString);
        return NewLine(response.StatusCode.ToString(CultureInfo.InvariantCulture))
            + NewLine(hasBody ? GetMD5Hash(response.BodyString) : string.Empty)
            + NewLine(hasBody ? CONTENT_TYPE_JSON : string.Empty)
            + NewLine("x-fennet-date:" + response.Timestamp)
            + requestSignature;
    }

    private static string Hex(byte[] digest) => Convert.ToHexStringLower(digest);
}
