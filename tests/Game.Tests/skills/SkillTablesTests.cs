/*
 * Checks how the skill, buff and dice tables turn JSON rows into records, and that the shipped
 * tables are complete. Most tests hand a short JSON text to a new table object and read the
 * records back; the first fills its tables through the refresh command instead. Bad rows do not
 * throw but leave a log line, so the log is part of what is checked. The last class reads the
 * shipped configuration files from disk and matches record ids against the texts of three
 * languages.
 */
using Gemhive.Game.Tests.Data;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Skills;

/// <summary>The skill, buff and bonus-buff tables as the configuration refresh fills them.</summary>
[RunsBesideOthers]
public class SkillTablesTests : DataFixture
{
    private static JSONNode Json(string text) => JSON.Deserialize(text)!;

    /// <summary>
    /// The tables are plugged in as readers before the command runs, because the command fills
    /// whichever reader is registered for a configuration id. The two log checks at the end show
    /// that no shipped row was reported as bad.
    /// </summary>
    [Fact]
    public void TheRefreshFillsBothShippedTablesWithTheRecordsTheGameAsksFor()
    {
        var skills = new SkillDic();
        var buffs = new BuffDic();
        var rig = new RefreshRig();
        rig.plugs.readers[ConfigId.SKILL_CONFIG] = skills;
        rig.plugs.readers[ConfigId.BUFF] = buffs;
        rig.Command().Execute();

        foreach (int id in new[] { 13, 101, 102, 133 })
        {
            Assert.NotNull(skills.getSkillByID(id));
        }
        Assert.True(skills.getSkillByID(13)!.selection >= 1);
        Assert.True(skills.getSkillByID(101)!.bossDamage > 0);
        Assert.NotEmpty(buffs.buffs);
        Assert.False(Logged("SkillDic Update error"));
        Assert.False(Logged("BuffDic Update error"));
    }

    /// <summary>
    /// Of the six rows, the one with a text id, the one without an id and the one that is an array
    /// yield no record. That leaves ids 13 and 101.
    /// </summary>
    [Fact]
    public void ARowThatCannotBeReadIsLoggedAndSkippedAndALaterDuplicateWins()
    {
        var skills = new SkillDic();
        skills.Update(Json("{\"content\":[{\"id\":13,\"charge\":10,\"detail\":\"k\",\"boss_dam\":4,\"para_1\":2,\"use_guide\":\"g\"},"
            + "{\"id\":\"thirteen\",\"charge\":5},{\"charge\":7},[1,2],{\"id\":13,\"charge\":20,\"detail\":\"k2\"},{\"id\":101}]}"));

        Assert.Equal(new[] { 13, 101 }, skills.skills.Keys.OrderBy(k => k));
        // The later row replaces the whole record and is not merged into it: charge goes from 10
        // to 20, and the boss damage of 4 falls back to 0 because the second row does not give it.
        ISkill replaced = skills.getSkillByID(13)!;
        Assert.Equal(20, replaced.charge);
        Assert.Equal("k2", replaced.detailKey);
        Assert.Null(replaced.detail);
        Assert.Equal(0, replaced.bossDamage);
        Assert.True(Logged("SkillDic Update error: bad row id=thirteen"));
        Assert.True(Logged("SkillDic Update error: row without id"));

        // Asking for an unknown id returns null and logs it, so callers have to handle null.
        Assert.Null(skills.getSkillByID(55));
        Assert.True(Logged("SkillDic getSkillByID error: no skill record id=55"));
        Assert.Null(new BuffDic().getBuffById(1));
    }

    [Fact]
    public void DiscountLowersTheCostOnlyInsideTheActivityWindow()
    {
        var skill = new Skill { cost_1 = 50, discount_rate = 20 };
        // A discount rate alone changes nothing; the price stays at 50 until a window containing
        // the present is applied.
        Assert.Equal(50, skill.cost_1);
        var clock = new DeviceClock(() => new DateTime(2026, 5, 1, 3, 0, 0, DateTimeKind.Utc));
        // The windows are built around the game's own time, not the UTC value given to the clock,
        // so the test holds even if the two differ.
        DateTime now = clock.GameNow;
        skill.DiscountDuring(new Window(now.AddHours(-1), now.AddHours(1)), clock);
        Assert.True(skill.IsDiscount);
        // 20 percent off 50 leaves 40.
        Assert.Equal(40, skill.cost_1);
        // This window opens an hour from now. Applying it must withdraw the earlier discount, so
        // the price returns to 50.
        skill.DiscountDuring(new Window(now.AddHours(1), now.AddHours(2)), clock);
        Assert.Equal(50, skill.cost_1);
    }

    /// <summary>
    /// The weights 5, 3 and 2 are stored as the sums 5, 8 and 10, and a draw takes the first sum
    /// that is not below it. A draw of 6 reaches 8 and gives buff 2, while 5 still belongs to buff
    /// 1. A draw of 11 lies beyond the last sum and falls back to buff 1.
    /// </summary>
    [Theory]
    [InlineData(6, 2)]
    [InlineData(5, 1)]
    [InlineData(11, 1)]
    [InlineData(0, 1)]
    public void TheDiceTableStoresRunningSums(int draw, int expectedBuff)
    {
        var dice = new DiceBuffDic();
        dice.Update(Json("{\"content\":[{\"buff_id\":1,\"weight\":5},{\"buff_id\":2,\"weight\":3},{\"buff_id\":3,\"weight\":2}]}"));
        Assert.Equal(new[] { 5, 8, 10 }, dice.diceBuffList.Select(d => d.percent));
        Assert.Equal(expectedBuff, dice.GetDiceBuff(draw)!.item_id);
    }

    [Fact]
    public void BonusPicksKeepToGoldBossAndMiniRules()
    {
        var dice = new DiceBuffDic();
        BoardRandom random = new MatchRandom(3).board;
        // Before the bonus rows are loaded there is nothing to pick from, and the result is null.
        Assert.Null(dice.GetRandomBonusBuff(true, false, false, random));
        dice.UpdateBonus(Json("{\"content\":[{\"buff_id\":1,\"weight\":4,\"rare_type\":1},{\"buff_id\":2,\"weight\":4,\"rare_type\":3,\"boss_only\":1},"
            + "{\"buff_id\":3,\"weight\":4,\"rare_type\":3,\"flag\":1}]}"));
        // All rows weigh 4, so a total shows how many rows qualify. Row 2 is for bosses only:
        // without it silver has rows 1 and 3 (8) and gold has row 3 (4). With it the totals are 12
        // and 8. Only row 3 carries the flag, which gives 4 for both mini totals.
        Assert.Equal((8, 4, 12, 8, 4, 4), (dice.silver_percent, dice.gold_percent, dice.silver_all_percent, dice.gold_all_percent, dice.silver_mini_percent, dice.gold_mini_percent));
        // The pick is random, so it is repeated; a single draw could avoid a forbidden row by
        // luck.
        for (int i = 0; i < 30; i++)
        {
            Assert.Equal(3, dice.GetRandomBonusBuff(true, false, false, random)!.item_id);
            Assert.Equal(3, dice.GetRandomBonusBuff(false, true, true, random)!.item_id);
            Assert.NotEqual(2, dice.GetRandomBonusBuff(false, false, false, random)!.item_id);
        }
    }

    private sealed record Window(DateTime start_time, DateTime over_time) : IActivity;
}

/// <summary>The shipped tables hold a record for every skill variant, boost kind and buff hook the game can run.</summary>
[RunsBesideOthers]
public class ShippedSkillRowsTests
{
    // the shipped files themselves: the asset registry is the whole process's, and other tests point it elsewhere
    private static JSONNode Table(string id) =>
        JSON.Deserialize(File.ReadAllText(Path.Combine(System.AppContext.BaseDirectory, "content", "Configuration", id + ".json")))!;

    /// <summary>
    /// A skill variant, boost or buff hook added to the game needs its id in these lists, or its
    /// record and texts go unchecked.
    /// </summary>
    [Fact]
    public void Every_variant_boost_and_hook_buff_has_a_record_whose_text_reads_in_all_three_languages()
    {
        var skills = new SkillDic();
        skills.Update(Table("skillconfig"));
        var buffs = new BuffDic();
        buffs.Update(Table("buff_config"));
        JSONNode[] languages = [Table("English"), Table("Japanese"), Table("Chinese")];
        int[] kinds = [1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 15, 20, 21, 22, 23, 24, 25, 26, 27, 29, 31, 32, 33, 34, 35, 36, 37, 39, 40, 41];
        int[] boosts = [103, 105, 106, 108, 113, 114, 116, 117, 118, 120, 121, 122, 123, 125, 126, 127, 128, 129, 130, 131, 132, 134, 136, 137, 138, 139, 140];
        var keys = new List<string>();
        foreach (int id in kinds.Concat(boosts))
        {
            Assert.True(skills.skills.TryGetValue(id, out ISkill? skill), "no record id=" + id);
            keys.Add(skill!.detailKey!);
        }
        int[] hooks = [42, 43, 44, 48, 49, 50, 51, 52, 53, 54, 55, 60, 61, 62, 70, 71];
        foreach (int type in hooks)
        {
            // Assert.Single fails on two matches as well as on none, so a hook type must have
            // exactly one buff.
            keys.Add(Assert.Single(buffs.buffs.Values, b => b.buff_type == type).buff_desc!);
        }
        // Only keys with these three prefixes are looked up; records may share a key, so
        // duplicates are dropped. A missing text and a blank one both fail.
        Assert.All(keys.Where(k => k.StartsWith("skill_desc_") || k.StartsWith("boost_desc_") || k.StartsWith("buff_desc_")).Distinct(), key =>
            Assert.All(languages, language => Assert.False(string.IsNullOrWhiteSpace(language[key]?.AsString), "no text " + key)));
        // The boss bomb skill reads its bomb codes from this list, and without codes it places no
        // bombs.
        Assert.NotEmpty(skills.getSkillByID((int)CompanionTypeId.S_BombBoss)!.param_3!.Split('|', StringSplitOptions.RemoveEmptyEntries));
        ISkill rockets = skills.getSkillByID((int)CompanionTypeId.S_ActivateForceRocket_5)!;
        Assert.True(rockets.param_1 > 0 && rockets.bossDamage > 0);
    }
}
