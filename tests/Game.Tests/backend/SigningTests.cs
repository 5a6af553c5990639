/*
 * Pins the exact text and hashes that the signing code produces for backend requests, kit requests
 * and signed responses, plus the device id hash. The builders are called directly with fixed
 * inputs, without a server or engine. Expected values are either written out or computed here with
 * the platform's MD5 and HMAC-SHA1. The fake backend rebuilds the backend string in the same
 * layout, so a change of format has to be made there as well.
 */
using System.Security.Cryptography;
using System.Text;
using Vaspo.DeviceInfo;
using Vaspo.Services.Authentication;
using Vaspo.Services.Core.Network;
using KitMethod = Vaspo.Services.Core.Network.HttpMethod;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class SigningTests
{
    /// <summary>
    /// Passed to the builders in place of the current time, so the expected strings stay the same
    /// on each run.
    /// </summary>
    private static readonly DateTime Fixed = new(2026, 12, 18, 10, 27, 5);

    [Theory]
    [InlineData(2026, 12, 18, 10, 27, 5, "Fri, 18 Dec 2026 10:27:05 -0000")]
    [InlineData(2027, 3, 1, 0, 0, 0, "Mon, 01 Mar 2027 00:00:00 -0000")]
    public void DateTextKeepsTheWallTimeAndLeadingZeros(int y, int mo, int d, int h, int mi, int s, string expected)
    {
        Assert.Equal(expected, FennetSigningHandler.GetFennetDate(new DateTime(y, mo, d, h, mi, s)));
        // A time marked UTC prints the same: no conversion happens.
        Assert.Equal(expected, FennetSigningHandler.GetFennetDate(new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc)));
    }

    [Fact]
    public void BackendStringToSignHasEightPartsAndNoTrailingLineFeed()
    {
        string toSign = FennetSigningHandler.BuildQuendaStringToSign(KitMethod.POST, "[\"u1\"]", "application/json", "app", "u1", "/api/bucket/get/", Fixed, "r1");
        string digest = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("[\"u1\"]")));
        // Seven line feeds join the eight parts: method, body digest, content type, date,
        // application id, user id, request id and path. A line feed after the path would change
        // the signature.
        Assert.Equal("POST\n" + digest + "\napplication/json\nx-app-date:Fri, 18 Dec 2026 10:27:05 -0000\nx-app-id:app\nx-app-user-id:u1\nx-app-request-id:r1\n/api/bucket/get/", toSign);
    }

    [Fact]
    public void WithoutAUserTheUserLineEndsAtTheColonAndAuthorizationStartsWithIt()
    {
        string toSign = FennetSigningHandler.BuildQuendaStringToSign(KitMethod.POST, "[]", "application/json", "app", null, "/api/config/events/", Fixed, "r1");
        // A missing user leaves an empty value but keeps its line, so the parts after it do not
        // move up.
        Assert.Contains("\nx-app-user-id:\nx-app-request-id:r1\n/api/config/events/", toSign, StringComparison.Ordinal);
        Assert.StartsWith(":", FennetSigningHandler.BuildAuthorizationHeader(null, "sig"), StringComparison.Ordinal);
    }

    [Fact]
    public void SignatureIsBase64HmacSha1OfTheStringToSign()
    {
        using var hmac = new HMACSHA1(Encoding.UTF8.GetBytes("secret"));
        string expected = Convert.ToBase64String(hmac.ComputeHash(Encoding.UTF8.GetBytes("text")));
        string signature = FennetSigningHandler.BuildSignature("secret", "text");
        Assert.Equal(expected, signature);
        // HMAC-SHA1 gives 20 bytes, which Base64 turns into 28 characters including the padding.
        Assert.Equal(28, signature.Length);
    }

    [Fact]
    public void KitRequestSignsAnEmptyBodyWithTwoLineFeedsAndAddsItsHeadersInOrder()
    {
        var request = new FennetRequest
        {
            Method = KitMethod.GET,
            Path = "/a%20b",
            IsUriEscaped = true,
            UserContext = new UserContext("dev", "pw", "user"),
        };
        // The escaped path "/a%20b" is signed in its plain form "/a b", as the string rebuilt
        // below shows. Signing fills both the headers and request.Signature.
        FennetSigningHandler.SignRequest(request, Fixed, "kit");
        string toSign = FennetSigningHandler.BuildStringToSign(KitMethod.GET, null, null, "kit", "user", "/a b", Fixed);
        // With no body, the digest and the content type are both empty, but their line feeds stay.
        Assert.StartsWith("GET\n\n\n", toSign, StringComparison.Ordinal);
        Assert.Equal(new[] { "Authorization", "X-FENNET-DATE", "X-FENNET-USER-ID" }, request.Headers.Keys.ToArray());
        // The header starts with the context's first value, "dev", while "pw" is the HMAC key and
        // "user" goes into the signed string.
        Assert.Equal("dev:" + FennetSigningHandler.BuildSignature("pw", toSign), request.Headers["Authorization"]);
        Assert.Equal(FennetSigningHandler.BuildSignature("pw", toSign), request.Signature);
    }

    [Fact]
    public void SignedResponseStringCoversStatusBodyDateAndRequestSignature()
    {
        var response = new FennetResponse("{}", 200) { Timestamp = "Fri, 18 Dec 2026 10:27:05 -0000" };
        Assert.Equal("200\n" + FennetSigningHandler.GetMD5Hash("{}") + "\napplication/json\nx-fennet-date:Fri, 18 Dec 2026 10:27:05 -0000\nreqsig",
            FennetSigningHandler.BuildSignedResponseString(response, "reqsig"));
        // An empty body drops both the digest and the content type, and a response without a
        // timestamp keeps the bare date label.
        Assert.Equal("204\n\n\nx-fennet-date:\nreqsig", FennetSigningHandler.BuildSignedResponseString(new FennetResponse(string.Empty, 204), "reqsig"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void DigestOfNoTextIsNone(string? text)
    {
        // No text gives null, not the MD5 of zero bytes.
        Assert.Null(FennetSigningHandler.GetUTF8MD5Hash(text));
        Assert.Null(FennetSigningHandler.GetMD5Hash(text));
    }

    [Fact]
    public void DeviceHashOfAbcIsTheKnownValue()
    {
        Assert.Equal("7778231157695250832", DeviceId.HashIdentifier(7778, "abc"));
        string any = DeviceId.HashIdentifier(7778, "anything else");
        // The result is the seed's four digits followed by fifteen more.
        Assert.Equal(19, any.Length);
        Assert.StartsWith("7778", any, StringComparison.Ordinal);
    }
}
