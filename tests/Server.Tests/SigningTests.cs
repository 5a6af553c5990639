/*
 * Checks the two pieces of request signing on their own, without a server: the date text, which
 * must survive writing and reading, and the player signature, compared with a published test
 * vector.
 */
using Gemhive.Protocol;

namespace Gemhive.Server.Tests;

[RunsBesideOthers]
public sealed class SigningTests
{
    /// <summary>
    /// The cases cover a one-digit month and day, midnight, and the last second of a year.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 18, 10, 27, 5)]
    [InlineData(2027, 3, 1, 0, 0, 0)]
    [InlineData(2026, 12, 31, 23, 59, 59)]
    public void The_signed_date_text_reads_back_as_the_clock_time_it_was_written_from(int y, int mo, int d, int h, int mi, int s)
    {
        var time = new DateTime(y, mo, d, h, mi, s);
        Assert.Equal(time, RequestSigning.ParseDateText(RequestSigning.DateText(time)));
    }

    /// <summary>
    /// Unreadable text gives null rather than an exception, even when it is a date in another
    /// notation.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("Fri, 18 Dec 2026 10:27:05 +0900")]
    public void A_date_text_of_another_form_reads_as_none(string text) => Assert.Null(RequestSigning.ParseDateText(text));

    [Fact]
    public void The_player_signature_is_base64_of_hmac_sha256_keyed_by_the_secret()
    {
        // RFC 4231 test case 2
        Assert.Equal(Convert.ToBase64String(Convert.FromHexString("5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843")),
            PlayerSignature.Compute("Jefe", "what do ya want for nothing?"));
    }
}
