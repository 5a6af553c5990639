/*
 * Checks two ways of measuring progress along a chain of levels. SerialLevelConfig keeps a counter
 * for each chain in the player record and moves it through its ledger, while TreasureConfig works
 * progress out from the stars in the player's level data. Both reach the player through delegates,
 * so a change to the shared user is seen by later lookups. Table rows are fed in as JSON, and
 * damaged ones are recognised by null lookups or log lines.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Meta;

/// <summary>Serial chains count wins in a row in the player record; treasure chains count leading levels with stars.</summary>
[RunsBesideOthers]
public sealed class ChainProgressTests : IDisposable
{
    private readonly List<string> log = new();
    private readonly Action<string> logSink;
    private readonly User user = new();

    public ChainProgressTests() => Log.addBreadcrumb += logSink = TestLog.OwnThread(log.Add);

    public void Dispose() => Log.addBreadcrumb -= logSink;

    /// <summary>
    /// The ledger is made once and captured, so each call of the delegate gets the same one, tied
    /// to the same user as the player delegate.
    /// </summary>
    private SerialLevelConfig Serial(string rows)
    {
        Vaspo.Kelto.Ledger ledger = new Gemhive.Game.Tests.Data.RecordingSaves().LedgerOf(user);
        var table = new SerialLevelConfig { player = () => user, ledger = () => ledger };
        table.Update(JSON.Deserialize("{\"content\":[" + rows + "]}")!);
        return table;
    }

    private static string Chain(int id, string levels, int unlock = 10003, string mail = "m1,m2") =>
        "{\"serial_id\":" + id + ",\"levels\":\"" + levels + "\",\"mail\":\"" + mail + "\",\"ready_resource\":\"r\",\"cleared_resource\":\"c1,,c2\",\"all_rewards_get_resource\":\"a\",\"unlock_level\":" + unlock + "}";

    /// <summary>
    /// After three wins the count stays at 3 while the next level is already the first again. The
    /// fourth advance then gives 0, not 1.
    /// </summary>
    [Fact]
    public void A_serial_chain_counts_each_win_and_starts_over_after_its_last_level()
    {
        SerialLevelConfig table = Serial(Chain(1, "15001,15002,15003"));
        var seen = new List<(int progress, int next)>();
        for (int i = 0; i < 4; i++)
        {
            table.AdvanceProgress(1);
            seen.Add((table.GetClearedProgress(1), table.GetNextSerialLevel(1)));
        }
        Assert.Equal([(1, 15002), (2, 15003), (3, 15001), (0, 15001)], seen);

        // Clearing a chain with no record must not create one, whereas clearing chain 1 further
        // down keeps its record with a count of 0.
        table.ClearProgress(2);
        Assert.False(table.HasProgressRecord(2));
        // 7 is more than the chain has levels, so the shown progress stops at its maximum.
        table.SetProgress(1, 7);
        Assert.Equal(SerialLevelConfig.MAX_SHOWN_PROGRESS, table.GetCurrentProgress(1));
        table.ClearProgress(1);
        Assert.Equal(0, table.GetClearedProgress(1));
        Assert.True(table.HasProgressRecord(1));
    }

    /// <summary>
    /// Empty pieces are dropped from levels and cleared resources but kept in mails, where they
    /// hold the position of the later entries. For a repeated chain id the first row stays, so
    /// level 15009 belongs to no chain.
    /// </summary>
    [Fact]
    public void Serial_rows_read_their_cells_and_a_broken_or_repeated_row_is_left_out()
    {
        SerialLevelConfig table = Serial(Chain(1, "15001,,15002", mail: "m1,,m2") + "," + Chain(2, "15002,15003", unlock: 10006) + "," + Chain(1, "15009")
            + ",{\"serial_id\":3,\"levels\":\"15010\"}");

        Assert.Equal([1, 2], table.GetAllserialInfo().Select(c => c.serialID));
        SerialLevelConfig.SerialLevelInfo first = table.GetSerialLevelInfo(1)!;
        Assert.Equal([15001, 15002], first.levels);
        Assert.Equal(["m1", "", "m2"], first.mails);
        Assert.Equal(["c1", "c2"], first.clearedResources);
        // Level 15002 is in both chains, and the later one, chain 2, answers both lookups.
        Assert.Equal((2, 10006), (table.GetSerialID(15002), table.GetUnlockLevelID(15002)));
        Assert.Equal(0, table.GetSerialID(15009));
        Assert.Null(table.GetSerialLevelInfo(3));
        Assert.Contains(log, l => l.Contains("not find config by level id=3", StringComparison.Ordinal));
        // Whether a level is cleared comes from its level data, not from the chain's counter.
        user.SetLevelData(15001, new LevelData(15001, 900, 1));
        Assert.True(table.IsClearedSerialLevel(15001));
        Assert.False(table.IsClearedSerialLevel(15002));
    }

    /// <summary>
    /// Counting stops at the first level without stars: 3, 0, 2 gives progress 1 and points to
    /// 5002, ignoring the last level's stars. With all three done the current position stays at 3
    /// instead of moving to 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 0, 2 }, 1, 2, 5002)]
    [InlineData(new[] { 1, 2, 3 }, 3, 3, 5003)]
    [InlineData(new[] { 0, 2, 2 }, 0, 1, 5001)]
    public void A_treasure_chain_counts_its_leading_levels_with_stars(int[] stars, int progress, int current, int level)
    {
        var table = new TreasureConfig { player = () => user };
        table.Update(JSON.Deserialize("""{"content":[{"treasure_id":1,"levels":"5001,5002,5003","mail":"t1,t2","cleared_resource":"c","stars":"12","unlock_level":10,"unlock_avatar":"3,x,4"}]}""")!);
        for (int i = 0; i < stars.Length; i++)
        {
            user.SetLevelData(5001 + i, new LevelData(5001 + i, stars[i] * 1000, stars[i]));
        }

        // The argument is the row's unlock level 10, not its treasure id 1.
        Assert.Equal((progress, current, level), (table.GetClearedProgress(10), table.GetCurrentProgress(10), table.GetCurrentTreasureLevel(10)));
        TreasureConfig.TreasureInfo chain = table.GetTreasureInfo(10)!;
        Assert.Equal([3, 4], chain.unlockAvatarsIDWhenCleared);
        Assert.Equal(12, chain.requireStarsCount);
        Assert.Contains(log, l => l.StartsWith("ToArrayConvert error: can't convert type [x]", StringComparison.Ordinal) || l.Contains("ToArrayConvert error: can't convert type [x]", StringComparison.Ordinal));
        Assert.Equal(10, table.GetUnlockLevelID(5002));
        // An unlock level with no chain gives progress 0, position 1 and level 0 instead of
        // failing.
        Assert.Equal((0, 1, 0), (table.GetClearedProgress(11), table.GetCurrentProgress(11), table.GetCurrentTreasureLevel(11)));
    }
}
