/*
 * Checks how MissionData.CheckIsNewDay clears the daily missions when a later day begins. Two
 * clocks matter: Today sets the date handed to the check, and Wait steps the engine's time, which
 * limits how often a check runs. A test that expects a reset must therefore move both before
 * calling.
 */
using Gemhive.Platform.Core;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public sealed class MissionDayTests : DataFixture
{
    private sealed record Mission(int id) : IMissionConfig;

    /// <summary>
    /// Only missions 1 and 2 are daily, which makes 99 the one that must survive. The weekday
    /// starts at -1 so that a written value can be told apart.
    /// </summary>
    private sealed class Missions : IMissionConfigList
    {
        public IReadOnlyList<IMissionConfig> AllDailyMissionConfigs { get; } = [new Mission(1), new Mission(2)];

        public int dayOfWeek { get; set; } = -1;
    }

    private readonly Missions missions = new();
    private readonly MissionData data = new();

    public override void Dispose()
    {
        base.Dispose();
    }

    // Game-clock noon of the given day (the game clock runs nine hours ahead of UTC).
    private void Today(int year, int month, int day) =>
        today = new DeviceClock(() => new DateTime(year, month, day, 3, 0, 0, DateTimeKind.Utc)).GameNow;

    private DateTime today;

    private void Wait(float seconds) => Engine.Step(seconds);

    [Fact]
    public void TheFirstCheckOfANewDayZeroesTheDailyMissionsOnly()
    {
        data.SetMissionData(1, 1005);
        data.SetMissionData(2, 7);
        data.SetMissionData(99, 1001);
        Today(2024, 3, 13);
        Wait(11);

        Assert.True(data.CheckIsNewDay(missions, today));

        Assert.Equal((0, 0, 1001), (data.GetMissionData(1), data.GetMissionData(2), data.GetMissionData(99)));
        // 13 March 2024 is day 31 + 29 + 13 = 73 of a leap year, and a Wednesday, weekday 3.
        Assert.Equal((2024, 73, 3), (data.freshYear, data.freshDayOfYear, data.freshDayOfWeek));
        Assert.Equal(3, missions.dayOfWeek);
    }

    [Fact]
    public void ChecksCloserThanTenSecondsAreSkippedEvenAcrossMidnight()
    {
        Today(2024, 3, 13);
        Assert.False(data.CheckIsNewDay(missions, today));
        Wait(11);
        Assert.True(data.CheckIsNewDay(missions, today));
        data.SetMissionData(1, 1000);

        Today(2024, 3, 14);
        Wait(5);
        Assert.False(data.CheckIsNewDay(missions, today));
        Assert.Equal(1000, data.GetMissionData(1));

        // 5 + 6 = 11 seconds have passed since the last check that ran. The skipped check in
        // between did not restart the wait, or 6 seconds would be too few.
        Wait(6);
        Assert.True(data.CheckIsNewDay(missions, today));
        Assert.Equal(0, data.GetMissionData(1));
    }

    /// <summary>
    /// The last row has day of year 365, above the stored 73, but in an earlier year, so the year
    /// has to be compared first.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 13)]
    [InlineData(2024, 1, 2)]
    [InlineData(2023, 12, 31)]
    public void TheSameOrAnEarlierDayKeepsTheProgressAndSetsTheStoredWeekday(int year, int month, int day)
    {
        Today(2024, 3, 13);
        Wait(11);
        Assert.True(data.CheckIsNewDay(missions, today));
        data.SetMissionData(2, 1000);
        // Cleared so that the 3 expected below must come from the second check. It is the stored
        // weekday, not that of the date passed in: 2 January 2024 was a Tuesday.
        missions.dayOfWeek = -1;

        Today(year, month, day);
        Wait(11);

        Assert.False(data.CheckIsNewDay(missions, today));
        Assert.Equal(1000, data.GetMissionData(2));
        Assert.Equal(3, missions.dayOfWeek);
    }
}
