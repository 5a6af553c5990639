/*
 * Pins down the numbers of SystemLanguage, the mapping from locale names to languages, and how
 * Application picks its language from environment variables. The last group swaps
 * Application.EnvironmentReader for a made-up environment, so results do not depend on the
 * machine. That reader and the chosen language are state held by Application, which is why the
 * constructor and Dispose both reset it around each test.
 */
namespace Gemhive.Platform.Tests.App;

[RunsBesideOthers]
public sealed class SystemLanguageTests : IDisposable
{
    public SystemLanguageTests() => Application.ResetForTests();

    public void Dispose() => Application.ResetForTests();

    // Game code and saved data use these numbers.
    [Theory]
    [InlineData(SystemLanguage.Afrikaans, 0)]
    [InlineData(SystemLanguage.Chinese, 6)]
    [InlineData(SystemLanguage.English, 10)]
    [InlineData(SystemLanguage.Hungarian, 18)]
    [InlineData(SystemLanguage.Japanese, 22)]
    [InlineData(SystemLanguage.SerboCroatian, 31)]
    [InlineData(SystemLanguage.Vietnamese, 39)]
    [InlineData(SystemLanguage.ChineseSimplified, 40)]
    [InlineData(SystemLanguage.ChineseTraditional, 41)]
    [InlineData(SystemLanguage.Unknown, 42)]
    public void LanguagesKeepTheirNumbers(SystemLanguage language, int number)
    {
        Assert.Equal(number, (int)language);
    }

    [Fact]
    public void NumbersRunWithoutGapsFromZeroToUnknown()
    {
        // GetValues returns the members sorted by number and repeats shared ones, so a gap, a
        // duplicate or a new member after 42 makes the sequences differ.
        Assert.Equal(Enumerable.Range(0, 43), Enum.GetValues<SystemLanguage>().Select(language => (int)language));
    }

    [Theory]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN.GB18030", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.ChineseSimplified)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("nb_NO.UTF-8", SystemLanguage.Norwegian)]
    [InlineData("sr_RS@latin", SystemLanguage.SerboCroatian)]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("tlh", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void LocaleNamesMapToLanguages(string locale, SystemLanguage expected)
    {
        Assert.Equal(expected, LocaleLanguage.FromLocale(locale));
    }

    /// <summary>
    /// LANGUAGE is a colon-separated list that comes before LC_ALL, and a C entry in it is passed
    /// over, so "C:es" gives Spanish. A C in LC_ALL does decide: the last case gives Unknown
    /// although LANG names Japanese.
    /// </summary>
    [Theory]
    [InlineData("de_AT:de:en", "C", "ja_JP.UTF-8", SystemLanguage.German)]
    [InlineData("", "fr_FR.UTF-8", "ja_JP.UTF-8", SystemLanguage.French)]
    [InlineData(null, null, "ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("C:es", null, "ja_JP.UTF-8", SystemLanguage.Spanish)]
    [InlineData(null, "C", "ja_JP.UTF-8", SystemLanguage.Unknown)]
    public void FirstSetLocaleVariableDecides(string? languageList, string? lcAll, string? lang, SystemLanguage expected)
    {
        var environment = new Dictionary<string, string?> { ["LANGUAGE"] = languageList, ["LC_ALL"] = lcAll, ["LANG"] = lang };
        Application.EnvironmentReader = name => environment.GetValueOrDefault(name);

        Assert.Equal(expected, Application.systemLanguage);
    }

    [Fact]
    public void SetLanguageReplacesTheDetectedOneUntilReset()
    {
        // The environment says English, so reading Japanese below can only come from the assigned
        // value.
        Application.EnvironmentReader = name => name == "LANG" ? "en_GB.UTF-8" : null;
        Application.systemLanguage = SystemLanguage.Japanese;
        Assert.Equal(SystemLanguage.Japanese, Application.systemLanguage);

        Application.ResetForTests();
        // Set again after the reset, so that the language is detected from a known environment and
        // not from the machine's.
        Application.EnvironmentReader = name => name == "LANG" ? "en_GB.UTF-8" : null;
        Assert.Equal(SystemLanguage.English, Application.systemLanguage);
    }
}
