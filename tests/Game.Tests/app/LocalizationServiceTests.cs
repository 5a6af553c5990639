/*
 * Checks how LocalizationService turns a key into text: its own map from SetDataFromConfig is
 * asked first, then the framework texts, and last the key itself is used as the text. Values given
 * with the key then fill the numbered placeholders. The constructor connects the service to the
 * framework texts and empties them, so each test loads just what it needs. The last test covers
 * the separate choice of a text key for an objective's item type.
 */
using Gemhive.Platform.Core;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

[RunsBesideOthers]
public sealed class LocalizationServiceTests : AppFixture
{
    private readonly LocalizationService service = new GameObject("Services").AddComponent<LocalizationService>();

    public LocalizationServiceTests()
    {
        service.Use(pirel.LocalizationTexts.Of(pirel.Base.AppFramework.Current));
        // These texts are reached through static calls, so they are emptied here rather than
        // relied on to be empty.
        pirel.Base.Localization.Clear();
    }

    [Fact]
    public void AKeyItsOwnMapLacksComesFromTheFrameworkTextsThenFallsBackToTheKey()
    {
        pirel.Base.Localization.LoadWithJsonString("{\"objective_boss\":\"Defeat the boss\",\"moves_left\":\"{0} moves left\"}");

        Assert.Equal("Defeat the boss", service.GetText("objective_boss"));
        Assert.Equal("3 moves left", service.GetText("moves_left", 3));
        // Neither source has this key, so it comes back as its own text, and the value 5 has no
        // placeholder to fill.
        Assert.Equal("objective_score", service.GetText("objective_score", 5));

        service.SetDataFromConfig("{\"objective_boss\":\"Beat the boss!\"}");
        Assert.Equal("Beat the boss!", service.GetText("objective_boss"));
    }

    [Fact]
    public void LineBreaksAndBracesFollowTheValuesGiven()
    {
        // The C# literal holds a backslash and an n, two characters, which GetText turns into one
        // line break.
        Assert.Equal("a\nb", service.GetText("a\\nb"));
        // Without values the placeholder is left as it stands instead of failing for want of an
        // argument.
        Assert.Equal("{0} left", service.GetText("{0} left"));
        Assert.Equal("7 left", service.GetText("{0} left", 7));
    }

    [Theory]
    [InlineData(1, "k1: 1 x")]
    [InlineData(0, "k2: 0 x")]
    [InlineData(2, "k2: 2 x")]
    public void APluralKeyIsChosenByTheAmountWhichBecomesTheFirstValue(int amount, string expected)
    {
        service.SetDataFromConfig("{\"k1\":\"k1: {0} {1}\",\"k2\":\"k2: {0} {1}\"}");
        // Only the amount 1 takes the first key; 0 and 2 take the second. The amount fills {0} and
        // moves "x" to {1}, so 0 gives "k2: 0 x".
        Assert.Equal(expected, service.GetText(new LocalizationService.LocalizationKey("k1", "k2"), amount, "x"));
        Assert.Equal("k1: " + amount + " x", service.GetText(new LocalizationService.LocalizationKey("k1"), amount, "x"));
    }

    [Fact]
    public void AnUnreadableMapKeepsTheOldOneAndAMissingLanguageFallsBackToEnglish()
    {
        service.SetDataFromConfig("{\"k\":\"kept\"}");
        // An array is valid JSON but no map of keys, and the next input does not parse at all;
        // neither replaces the map already set.
        service.SetDataFromConfig("[1,2]");
        service.SetDataFromConfig("{broken");
        Assert.Equal("kept", service.GetText("k"));
        Assert.Contains(Lines, l => l.line.StartsWith("LOCALIZATION : FAILED TO READ DATA (PARSING FAILED)", StringComparison.Ordinal));

        service.SetLanguage("xx");
        Assert.Contains(Lines, l => l.line == "LOCALIZATION : USING DEFAULT LANGUAGE en");
        // The language change dropped the map that held "kept", so the key itself comes back.
        Assert.Equal("k", service.GetText("k"));
    }

    [Theory]
    [InlineData(ItemTypeId.Boss, "objective_boss")]
    [InlineData(ItemTypeId.Drop2, "objective_coins")]
    [InlineData(ItemTypeId.RainBullet, "objective_collect")]
    [InlineData(ItemTypeId.Climber, "objective_clear")]
    public void ObjectivesHaveTheirTextKeys(ItemTypeId type, string key) => Assert.Equal(key, LocalizationUtil.GetObjectiveTextKey(type));
}
