/*
 * Pins the edges of the level number ranges by testing the first and last number of each range and
 * their neighbours. Numbers up to 5000, negative ones too, are main; 5001 to 10000 treasure; 10001
 * to 20000 event; 50001 to 100000 test. A separate test covers a date comparison.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public class LevelTypeTests
{
    [Theory]
    [InlineData(-3, "main", LevelType.TypeID.Normal)]
    [InlineData(0, "main", LevelType.TypeID.Normal)]
    [InlineData(5000, "main", LevelType.TypeID.Normal)]
    [InlineData(5001, "treasure", LevelType.TypeID.Treasure)]
    [InlineData(10000, "treasure", LevelType.TypeID.Treasure)]
    [InlineData(10001, "event", LevelType.TypeID.Activity)]
    [InlineData(15000, "event", LevelType.TypeID.Activity)]
    [InlineData(15001, "event,serial", LevelType.TypeID.Activity)]
    [InlineData(16000, "event,serial", LevelType.TypeID.Activity)]
    [InlineData(16001, "event", LevelType.TypeID.Activity)]
    [InlineData(20000, "event", LevelType.TypeID.Activity)]
    [InlineData(20001, "", LevelType.TypeID.Normal)]
    [InlineData(50000, "", LevelType.TypeID.Normal)]
    [InlineData(50001, "test", LevelType.TypeID.Test)]
    [InlineData(100000, "test", LevelType.TypeID.Test)]
    [InlineData(100001, "", LevelType.TypeID.Normal)]
    public void EachIdFallsInItsRange(int id, string kinds, LevelType.TypeID type)
    {
        // Every check is asked, not just the first that fits, so overlaps show: 15001 is both
        // event and serial, while GetLevelType gives the single type Activity. A number in a gap,
        // such as 20001, matches none and leaves an empty string, yet its type is Normal.
        var found = new List<string>();
        if (LevelType.IsMainLevel(id)) found.Add("main");
        if (LevelType.IsTreasureLevel(id)) found.Add("treasure");
        if (LevelType.IsEventLevel(id)) found.Add("event");
        if (LevelType.IsSerialLevel(id)) found.Add("serial");
        if (LevelType.IsTestLevel(id)) found.Add("test");

        Assert.Equal(kinds, string.Join(",", found));
        Assert.Equal(type, LevelType.GetLevelType(id));
    }

    [Fact]
    public void TheNextDayTestAddsTheDateParts()
    {
        Assert.False(DateTimeUtil.IsNextDay(new DateTime(2026, 1, 31), new DateTime(2026, 2, 1)));
        Assert.True(DateTimeUtil.IsNextDay(new DateTime(2026, 2, 1), new DateTime(2026, 1, 31)));
    }
}
