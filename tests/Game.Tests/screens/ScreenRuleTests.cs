namespace Gemhive.Game.Tests.Screens;

/// <summary>The rules the screens decide by: which node opens, what a start costs, how the download reads.</summary>
[RunsBesideOthers]
public sealed class ScreenRuleTests
{
    [Theory]
    [InlineData(1, 0, true)] // no result yet: the first level still opens
    [InlineData(2, 0, false)]
    [InlineData(5, 5, true)] // the next level to play
    [InlineData(3, 5, true)] // a cleared level
    [InlineData(6, 5, false)] // beyond the next one
    [InlineData(0, 5, false)]
    [InlineData(-1, 5, false)] // a node whose name is no number
    [InlineData(5001, 9000, false)] // not a main level
    public void OnlyReachedMainLevelsOpen(int level, int maxWillClear, bool opens) =>
        Assert.Equal(opens, LevelItemEvent.MayOpenMainLevel(level, maxWillClear));

    [Theory]
    [InlineData(5, 7, 7, 1, 5)] // a new level costs its full price
    [InlineData(5, 3, 7, 1, 1)] // a cleared level costs at most the replay price
    [InlineData(5, 3, 7, 9, 5)]
    [InlineData(0, 3, 7, 1, 0)] // a free level stays free, cleared or not
    [InlineData(-2, 9, 7, 1, -2)]
    public void TheHeartsAStartNeeds(int cost, int level, int maxWillClear, int replay, int required) =>
        Assert.Equal(required, MapLevelStartView_UGUI.GetRequiredEnergy(cost, level, maxWillClear, replay));

    [Theory]
    [InlineData(0.5f, "50.0%")]
    [InlineData(0.05f, "05.0%")]
    [InlineData(1f, "98.0%")] // the bar waits short of the end until the home
    [InlineData(-0.3f, "00.0%")]
    [InlineData(0.12345f, "12.3%")]
    public void DownloadProgressReadsAsAPercentage(float progress, string text) =>
        Assert.Equal(text, LoadingView_UGUI.FormatProgress(progress));

    [Fact]
    public void LevelNodeNamesAreReadAsNumbers()
    {
        Assert.Equal(12, LevelItemEvent.LevelOf("12"));
        Assert.Equal(-1, LevelItemEvent.LevelOf("LevelList"));
    }
}
