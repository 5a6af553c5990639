/*
 * Pins the edge cases of the helpers for strings, enums, types, dictionaries, rounding and
 * language codes. Much of it concerns what happens on null, empty, missing or malformed input,
 * where most parsers return the caller's fallback. Parse errors throw only while the debug switch
 * is on, so the engine is reset before each test and the switch is turned off afterwards. Several
 * helpers share a name with a framework method and are then called through their class.
 */
using pirel.Base;
using Vaspo.Utils;

namespace Gemhive.Game.Tests.Foundation.Utils;

[RunsBesideOthers]
public sealed class TextHelperTests : IDisposable
{
    // the debug switch is the application's: this class turns its own
    public TextHelperTests() => Gemhive.Platform.Core.Engine.Reset();

    public void Dispose() => GlobalParams.SetOpenDebugLog(false);

    /// <summary>
    /// Surrounding spaces are accepted. Null, empty and fractional text give the fallback, so "1.5"
    /// is not cut to 1.
    /// </summary>
    [Theory]
    [InlineData("12", 5, false, 12)]
    [InlineData(" -3 ", 5, false, -3)]
    [InlineData("", 5, false, 5)]
    [InlineData(null, 5, false, 5)]
    [InlineData("1.5", 5, false, 5)]
    public void ToIntParsesWithDefault(string? text, int fallback, bool throwError, int expected) =>
        Assert.Equal(expected, text.ToInt(fallback, throwError));

    [Fact]
    public void ParseFailuresReportOnlyWhenAskedAndWhileTheDebugSwitchIsOn()
    {
        // The switch is still off here, so asking for an error is not enough and the fallback 5
        // comes back. The same call throws once the switch is on.
        Assert.Equal(5, "x".ToInt(5, true));
        GlobalParams.SetOpenDebugLog(true);
        Assert.Equal("ToInt: parse error!", Assert.Throws<Exception>(() => "x".ToInt(5, true)).Message);
        Assert.Equal(5, "x".ToInt(5, false));
        Assert.Equal("ToChar: parse error!", Assert.Throws<Exception>(() => "ab".ToChar('z', true)).Message);
    }

    [Fact]
    public void OtherParsers()
    {
        Assert.True(" TRUE ".ToBool(false, false));
        Assert.Equal(7, "x".ToInteger(7));
        Assert.Equal(3000000000L, "3000000000".ToLong(0, false));
        Assert.Equal('q', "q".ToChar('z', false));
        // ToEnum ignores case, while IsDefined below does not. ParseEnum also takes the number as
        // text, so "1" is Monday.
        Assert.Equal(DayOfWeek.Sunday, "SUNDAY".ToEnum<DayOfWeek>());
        Assert.Equal(DayOfWeek.Monday, EnumUtils.ParseEnum<DayOfWeek>("1"));
        Assert.Throws<ArgumentException>(() => EnumUtils.ParseEnum<DayOfWeek>(""));
        Assert.True(EnumUtils.IsDefined<DayOfWeek>("Monday"));
        Assert.False(EnumUtils.IsDefined<DayOfWeek>("monday"));
        Assert.Equal("Sunday", EnumUtils.EnumToStringList<DayOfWeek>()[0]);
    }

    /// <summary>
    /// One helper serves both a plain separator, keeping the empty piece between two commas, and a
    /// regular expression such as a run of digits.
    /// </summary>
    [Theory]
    [InlineData("a,,b", ",", new[] { "a", "", "b" })]
    [InlineData("a12b", "[0-9]+", new[] { "a", "b" })]
    public void SplitByCharacterOrPattern(string text, string pattern, string[] expected) =>
        Assert.Equal(expected, ExtensionString.Split(text, pattern));

    /// <summary>
    /// Removal repeats until nothing matches: "aabb" becomes "ab" and then the empty string. An
    /// empty search must return the text at once, since it would match forever.
    /// </summary>
    [Theory]
    [InlineData("aabb", "ab", "")]
    [InlineData("xaby", "ab", "xy")]
    [InlineData("abc", "", "abc")]
    public void RemoveAllEndsAlsoForAnEmptySearch(string text, string remove, string expected) =>
        Assert.Equal(expected, text.RemoveAll(remove));

    // Zero-width and combining characters are matched as the characters they are, never by culture rules.
    [Theory]
    [InlineData("abc", "\u200B", "abc", "abc")]
    [InlineData("a\u200Bb\u200B", "\u200B", "ab\u200B", "ab")]
    [InlineData("e\u0301e", "e", "\u0301e", "\u0301")]
    [InlineData("\u00C5x", "A\u030A", "\u00C5x", "\u00C5x")]
    public void SearchesAreOrdinal(string text, string find, string removedOnce, string removedAll)
    {
        // Remove takes out the first match only, whereas RemoveAll takes out every one.
        Assert.Equal(removedOnce, text.Remove(find));
        Assert.Equal(removedAll, text.RemoveAll(find));
        Assert.Equal(removedAll, text.RemoveRangeIfHave(0, text.Length, find));
        // The limit of 10 exceeds the matches in each row, and "#" contains none of the searched
        // texts, so a plain ordinal Replace gives the expected value.
        Assert.Equal(text.Replace(find, "#", StringComparison.Ordinal), text.ReplaceFromBegin(find, "#", 10));
        Assert.Equal(text.Replace(find, "#", StringComparison.Ordinal), text.ReplaceFromEnd(find, "#", 10));
        // Without a match the result is the empty string, not the whole text.
        Assert.Equal(text.Contains(find, StringComparison.Ordinal) ? text[..text.IndexOf(find, StringComparison.Ordinal)] : string.Empty, text.ParseUntilSymbol(find));
    }

    /// <summary>
    /// Bounds outside the text are clipped: 10 is past its end and -3 counts as 0. In the first row
    /// the "ab" before position 2 survives. An empty search, or a start after the end, changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("abab-ab", 2, 10, "ab", "ab-")]
    [InlineData("abab", -3, 10, "ab", "")]
    [InlineData("abab", 0, 10, "", "abab")]
    [InlineData("abab", 3, 1, "ab", "abab")]
    public void RemoveRangeIfHave(string text, int start, int end, string find, string expected) =>
        Assert.Equal(expected, text.RemoveRangeIfHave(start, end, find));

    [Fact]
    public void RemovingAndReplacing()
    {
        Assert.Equal("key", "key=value".ParseUntilSymbol("=", out int index));
        // The index points just behind the symbol: "=" stands at 3, so the value begins at 4. A
        // missing symbol gives -1.
        Assert.Equal(4, index);
        Assert.Equal(string.Empty, "key".ParseUntilSymbol("=", out index));
        Assert.Equal(-1, index);
        Assert.Equal("ab", "aXb".Remove("X"));
        Assert.Equal("aZZd", "abcd".Replace("ZZ", 1, 2));
        Assert.Equal("x-x-a", "a-a-a".ReplaceFromBegin("a", "x", 2));
        // Each round searches from the start again and finds what it just inserted: "a" becomes
        // "aa", then "aaa".
        Assert.Equal("aaa", "a".ReplaceFromBegin("a", "aa", 2));
        Assert.Equal("a-x-x", "a-a-a".ReplaceFromEnd("a", "x", 2));
        // A count of 0 still replaces once.
        Assert.Equal("b", "a".ReplaceFromEnd("a", "b", 0));
    }

    [Fact]
    public void CaseAndBytes()
    {
        Assert.Equal("Color0", "color0".UppercaseFirst());
        Assert.Equal(string.Empty, ((string?)null).UppercaseFirst());
        Assert.Equal("xY", "XY".LowercaseFirst());
        // The byte 0xFF is not valid UTF-8, and the lone surrogate below is not valid UTF-16. Both
        // become the replacement character instead of throwing.
        Assert.Equal("\uFFFD", new byte[] { 0xFF }.ToStringArray());
        Assert.Equal("\uFFFD", "\uD800".ToStringArrayUTF8());
        Assert.Equal(new byte[] { 0xC3, 0xA9 }, "é".ToByteArray());
    }

    /// <summary>
    /// A live object whose text is "null", which IsNull and ToTypeString treat like a missing one.
    /// </summary>
    private sealed class NamedNull
    {
        public override string ToString() => "null";
    }

    private class Base
    {
    }

    private sealed class Derived : Base
    {
        public int Called;

        public void Hit(int n) => Called = n;
    }

    [Fact]
    public void TypeHelpers()
    {
        Assert.True(ExtensionUtility.IsNull(null));
        Assert.True(new NamedNull().IsNull());
        Assert.Equal("null", new NamedNull().ToTypeString());
        Assert.Equal("System.Int32", 5.ToTypeString());
        Assert.Equal(typeof(Derived), typeof(Derived).FullName!.ToType());
        Assert.Null("No.Such.Type".ToType());
        Assert.IsType<Derived>(typeof(Derived).Instantiate());
        Assert.True(typeof(Derived).IsInherited<Base>());
        // A type does not count as inheriting from itself, and a null type inherits from nothing.
        Assert.False(typeof(Derived).IsInherited<Derived>());
        Assert.False(((Type?)null).IsInherited<Base>());
        var target = new Derived();
        target.InvokeMethod("Hit", 4);
        Assert.Equal(4, target.Called);
        int other = 1;
        // The call returns the old value of the ref argument, 1, and stores its own 2 there; the
        // literal cannot change.
        Assert.Equal(1, 2.SwapValue(ref other));
        Assert.Equal(2, other);
    }

    [Fact]
    public void MapsAndRounding()
    {
        var map = new Dictionary<string, int> { ["a"] = 1 };
        Assert.Equal(1, map.EnsureValue("a", 9));
        Assert.Equal(9, map.EnsureValue("b", 9));
        // Without a default given, the missing key is added with the value type's default, 0.
        Assert.Equal(0, map.EnsureValue("c"));
        var view = new ReadOnlyDictionary<string, int>(map);
        map["d"] = 4;
        // The view wraps the map instead of copying it, so a key added later shows through.
        // Writing through the view throws.
        Assert.Equal(4, view["d"]);
        Assert.Equal("This dictionary is read-only", Assert.Throws<NotSupportedException>(() => view.Add("e", 1)).Message);
        Assert.Throws<NotSupportedException>(() => view.Clear());

        var random = new SeededRandom(1);
        Assert.Contains(map.RandomKey(random), map.Keys);
        Assert.Equal(1, random.count);

        // The doubles nearest to 2.675, 0.285 and 1.45 lie slightly below the written decimals,
        // yet each is rounded as an exact half, away from zero. To even, 0.285 would give 0.28.
        Assert.Equal(2.68, 2.675.Round(2));
        Assert.Equal(0.29, 0.285.Round(2));
        Assert.Equal(-1.5, (-1.45).Round(1));
    }

    [Theory]
    [InlineData(22, "jp")]
    [InlineData(23, "kr")]
    [InlineData(6, "zh")]
    [InlineData(40, "en")]
    [InlineData(41, "zh_hant")]
    [InlineData(42, "en")]
    public void LanguageCodes(int language, string code) => Assert.Equal(code, Language.SystemLanguageISOCode(language));
}
