using Gemhive.Game.Tests.Data;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Skills;

/// <summary>The skill, buff and bonus-buff tables as the configuration refresh fills them.</summary>
public class SkillTablesTests : DataFixture
{
    private static JSONNode Json(string text) => JSON.Deserialize(text)!;

    [Fact]
    public void TheRefreshFillsBothShippedTablesWithTheRecordsTheGameAsksFor()
    {
        var skills = new SkillDic();
        var buffs = new BuffDic();
        RefreshFromConfig.externalReaders[ConfigId.SKILL_CONFIG] = skills;
        RefreshFromConfig.externalReaders[ConfigId.BUFF] = buffs;
        new RefreshRig().Command().Execute();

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

    [Fact]
    public void ARowThatCannotBeReadIsLoggedAndSkippedAndALaterDuplicateWins()
    {
        var skills = new SkillDic();
        skills.Update(Json("{\"content\":[{\"id\":13,\"charge\":10,\"detail\":\"k\",\"boss_dam\":4,\"para_1\":2,\"use_guide\":\"g\"},"
            + "{\"id\":\"thirteen\",\"charge\":5},{\"charge\":7},[1,2],{\"id\":13,\"charge\":20,\"detail\":\"k2\"},{\"id\":101}]}"));

        Assert.Equal(new[] { 13, 101 }, skills.skills.Keys.OrderBy(k => k));
        ISkill replaced = skills.getSkillByID(13)!;
        Assert.Equal(20, replaced.charge);
        Assert.Equal("k2", replaced.detailKey);
        Assert.Null(replaced.detail);
        Assert.Equal(0, replaced.bossDamage);
        Assert.True(Logged("SkillDic Update error: bad row id=thirteen"));
        Assert.True(Logged("SkillDic Update error: row without id"));

        Assert.Null(skills.getSkillByID(55));
        Assert.True(Logged("SkillDic getSkillByID error: no skill record id=55"));
        Assert.Null(new BuffDic().getBuffById(1));
    }

    [Fact]
    public void DiscountLowersTheCostOnlyInsideTheActivityWindow()
    {
        var skill = new Skill { cost_1 = 50, discount_rate = 20 };
        Assert.Equal(50, skill.cost_1);
        skill.activity = new Window(GlobalUtility.TimeNow.AddHours(-1), GlobalUtility.TimeNow.AddHours(1));
        Assert.True(skill.IsDiscount);
        Assert.Equal(40, skill.cost_1);
        skill.activity = new Window(GlobalUtility.TimeNow.AddHours(1), GlobalUtility.TimeNow.AddHours(2));
        Assert.Equal(50, skill.cost_1);
    }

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
        Assert.Null(dice.GetRandomBonusBuff(true, false, false));
        dice.UpdateBonus(Json("{\"content\":[{\"buff_id\":1,\"weight\":4,\"rare_type\":1},{\"buff_id\":2,\"weight\":4,\"rare_type\":3,\"boss_only\":1},"
            + "{\"buff_id\":3,\"weight\":4,\"rare_type\":3,\"flag\":1}]}"));
        Assert.Equal((8, 4, 12, 8, 4, 4), (dice.silver_percent, dice.gold_percent, dice.silver_all_percent, dice.gold_all_percent, dice.silver_mini_percent, dice.gold_mini_percent));
        for (int i = 0; i < 30; i++)
        {
            Assert.Equal(3, dice.GetRandomBonusBuff(true, false, false)!.item_id);
            Assert.Equal(3, dice.GetRandomBonusBuff(false, true, true)!.item_id);
            Assert.NotEqual(2, dice.GetRandomBonusBuff(false, false, false)!.item_id);
        }
    }

    private sealed record Window(DateTime start_time, DateTime over_time) : IActivity;
}
