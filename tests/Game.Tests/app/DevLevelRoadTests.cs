using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>The developer's road opens the level whose number it is given.</summary>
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
        Assert.Contains(Lines, l => l.line.StartsWith("STARTING LEVEL : Level " + number + " [", StringComparison.Ordinal));
    }
}
