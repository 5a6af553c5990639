/*
 * Starts the game headless, asks DevLevelRoad for a level by number and steps frames until the log
 * or a callback shows the outcome. The cases are a first start, a restart from saved data, and
 * numbers outside the catalogue.
 */
using Gemhive.Platform.Core;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>The developer's road opens the level whose number it is given.</summary>
[RunsBesideOthers]
public sealed class DevLevelRoadTests : AppFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheLevelOfTheGivenNumberOpens(int number)
    {
        GameStartup.Start(headless: true);
        DevLevelRoad.Open(number);
        StepUntil(() => Logged("STARTING LEVEL : "), 20f);
        // The bracket after the number matters: without it, level 1 would also match a line for
        // level 10.
        Assert.Contains(Lines, l => l.line.StartsWith("STARTING LEVEL : Level " + number + " [", StringComparison.Ordinal));
    }

    [Fact]
    public void AReturningPlayersStartOpensTheGivenLevelAndNoOther()
    {
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        IUser user = Bound<IUser>();
        // These flags and the level record make the player a returning one. They are saved before
        // the restart, which reads them back.
        user.isShowTerms = false;
        user.isFirstEnterGame = false;
        user.SetLevelData(1, new LevelData(1, 5000, 2));
        Bound<SaveUserSignal>().Dispatch(false);
        StepSeconds(1f);
        Lines.Clear();

        // started again from the saved file, as a second run would
        SceneManager.LoadScene(GameStartup.RESTART_SCENE, LoadSceneMode.Additive);
        Step();
        StepSeconds(RestartHelper.RELOAD_DELAY + 2 * Frame);
        DevLevelRoad.Open(40);
        StepUntil(() => Logged("STARTING LEVEL : "), 20f);
        // Keeps running after the first start line so that a second level opening late would be
        // caught.
        StepSeconds(5f);
        Assert.Equal(["STARTING LEVEL : Level 40"], Lines.Where(l => l.line.StartsWith("STARTING LEVEL : ", StringComparison.Ordinal)).Select(l => l.line[..l.line.IndexOf(" [", StringComparison.Ordinal)]));
    }

    /// <summary>
    /// 121 is the first number past the last main level, 120.
    /// </summary>
    [Theory]
    [InlineData(99999)]
    [InlineData(121)]
    public void ANumberTheCatalogueLacksIsNamedWithTheRangeAndOpensNothing(int number)
    {
        GameStartup.Start(headless: true);
        string? told = null;
        DevLevelRoad.Open(number).noSuchLevel = line => told = line;
        StepUntil(() => told != null, 20f);
        Assert.Equal("no level " + number + "; main levels are 1 to 120", told);
        StepSeconds(1f);
        Assert.False(Logged("STARTING LEVEL : "));
    }
}
