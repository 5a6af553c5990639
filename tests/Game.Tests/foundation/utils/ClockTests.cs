/*
 * Checks the game clock, time stamps, duration texts and number formats. Tests that need a fixed
 * time replace the static GlobalUtility.DeviceUtcNow with a function returning a constant, and
 * Dispose puts the real clock back after each test. The culture tests change CurrentCulture in the
 * same way and restore it in a finally block.
 */
using System.Globalization;
using Vaspo.NumberUtils;

namespace Gemhive.Game.Tests.Foundation.Utils;

[RunsBesideOthers]
public sealed class ClockTests : IDisposable
{
    public void Dispose() => GlobalUtility.DeviceUtcNow = () => DateTime.UtcNow;

    private static void SetDeviceUtc(DateTime utc) => GlobalUtility.DeviceUtcNow = () => utc;

    [Fact]
    public void GameClockRunsNineHoursAheadOfUtc()
    {
        SetDeviceUtc(new DateTime(2024, 3, 10, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal(new DateTime(2024, 3, 10, 9, 0, 0), GlobalUtility.TimeNow);
        // DateTime equality ignores Kind, so it is checked separately: the value is marked Utc
        // although it is nine hours ahead.
        Assert.Equal(DateTimeKind.Utc, GlobalUtility.TimeNow.Kind);
        // 32400 is nine hours in seconds, 9 * 3600.
        Assert.Equal(GlobalUtility.GetTimeStamp(true) + 32400, GlobalUtility.GetCurDateTimeToStamp());
        Assert.Equal(GlobalUtility.TimeNow, GlobalUtility.StandardTimeToDateTime(GlobalUtility.GetCurDateTimeToStamp()));
    }

    /// <summary>
    /// A millisecond is 10000 ticks, so the rows stand for 1000, 1000.5, 1001.5 and 1002.5 ms. Each
    /// half goes to the even neighbour: 1000, 1002 and 1002.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(5000, 1000)]
    [InlineData(15000, 1002)]
    [InlineData(25000, 1002)]
    public void MillisecondStampsRoundHalvesToEven(long ticksPastSecond, long expected)
    {
        SetDeviceUtc(new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc).AddTicks(ticksPastSecond));
        Assert.Equal(expected, GlobalUtility.GetTimeStamp(false));
    }

    [Fact]
    public void ThreadSafeEpochTime()
    {
        // The device shows 15:00 UTC on 1 January; nine hours more is exactly one day, 86400 s. At
        // midnight UTC on the 2nd the sum is 86400 + 32400 = 118800.
        SetDeviceUtc(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc).AddHours(-9));
        Assert.Equal(86400, Vaspo.ThreadSafe.Time.EpochTime());
        SetDeviceUtc(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal(118800, Vaspo.ThreadSafe.Time.EpochTime());
        // The given date is used without the nine hours. It lies 1.5 s before the epoch and is cut
        // towards zero to -1, where rounding down would give -2.
        Assert.Equal(-1, Vaspo.ThreadSafe.Time.EpochTime(new DateTime(1969, 12, 31, 23, 59, 58, 500)));
    }

    /// <summary>
    /// Below 3600 the text is minutes and seconds, from there on hours and minutes. Hours do not
    /// wrap at a day: 90000 / 3600 = 25.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00")]
    [InlineData(90000, "25:00")]
    public void ShowTime(int seconds, string expected) => Assert.Equal(expected, GlobalUtility.GetShowTime(seconds));

    /// <summary>
    /// From one hour up the seconds are dropped: 3725 is 1 h 2 m 5 s and shows as 01h02m.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(125, "02:05")]
    [InlineData(3600, "01h00m")]
    [InlineData(3725, "01h02m")]
    [InlineData(360000, "100h00m")]
    public void SecondString(long seconds, string expected) => Assert.Equal(expected, GlobalUtility.GetSecondString(seconds));

    // the separator given is the one shown: a German or French player once got "1.234.567" or "1 234 567" for ","
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void TheThousandsSeparatorAskedForHoldsInEveryCulture(string culture)
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal("1,234,567", NumberHelpers.FormatWithThousandsSeparator(1234567, ","));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void NumberAndTextFormats()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Assert.Equal("1,234,567", NumberHelpers.FormatWithThousandsSeparator(1234567, ","));
            Assert.Equal("1234567", GlobalUtility.ThousandsNum(1234567));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
        // A # goes before each character, the comma included.
        Assert.Equal("#1#,#2#3#4", NumberHelpers.FormatToBetterNumber("1,234"));
        Assert.Equal(string.Empty, NumberHelpers.FormatToBetterNumber(string.Empty));
        Assert.Equal("5pe8", GlobalUtility.DecodeBase64(GlobalUtility.EncodeBase64("5pe8")));
        // The two UTF-8 bytes of é, C3 A9, encode to w6k=, which pins the text encoding used.
        Assert.Equal("w6k=", GlobalUtility.EncodeBase64("é"));
        Assert.Throws<FormatException>(() => GlobalUtility.DecodeBase64("*"));
    }
}
