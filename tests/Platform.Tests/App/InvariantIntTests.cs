/*
 * Checks InvariantInt against the runtime's own int reader, so no expected numbers are written out
 * by hand. Each text goes through both TryParse and TryParseDigits, and the matching runtime call
 * supplies the expected success flag and value.
 */
using System.Globalization;

namespace Gemhive.Platform.Tests.App;

[RunsBesideOthers]
public sealed class InvariantIntTests
{
    // Each text is read by the runtime's reader with the invariant culture as well: both must agree on success and value.
    [Theory]
    [InlineData("0")]
    [InlineData("12")]
    [InlineData("007")]
    [InlineData("+5")]
    [InlineData("-5")]
    [InlineData("-0")]
    [InlineData(" 42 ")]
    [InlineData("\t\n\v\f\r 9\r\n")]
    [InlineData("2147483647")]
    [InlineData("2147483648")]
    [InlineData("-2147483648")]
    [InlineData("-2147483649")]
    [InlineData("000000000002147483647")]
    [InlineData("99999999999999999999")]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("+")]
    [InlineData("-")]
    [InlineData("+-1")]
    [InlineData("- 1")]
    [InlineData("1 2")]
    [InlineData("12a")]
    [InlineData("0x10")]
    [InlineData("1e3")]
    [InlineData("1.0")]
    [InlineData("1,000")]
    [InlineData("\u00a012")]
    [InlineData("\uff11\uff12")]
    [InlineData("\u221212")]
    [InlineData("12\0")]
    [InlineData("12 \0\0")]
    [InlineData("12\0 ")]
    [InlineData("12\0x")]
    public void Whole_numbers_read_as_the_invariant_culture_reads_them(string text)
    {
        // Integer style allows surrounding white space and a leading sign, None allows neither: "
        // 42 " and "+5" read as 42 and 5 in the first pair but must fail in the second.
        bool expected = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int expectedValue);
        bool expectedDigits = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int expectedDigitsValue);

        // The tuple is built left to right, so value is already set when it is read. On failure
        // the runtime gives 0, so InvariantInt must leave 0 as well.
        Assert.Equal((expected, expectedValue), (InvariantInt.TryParse(text, out int value), value));
        Assert.Equal((expectedDigits, expectedDigitsValue), (InvariantInt.TryParseDigits(text, out int digits), digits));
    }
}
