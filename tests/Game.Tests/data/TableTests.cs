/*
 * Feeds small JSON tables to the game's configuration and record classes and checks what their
 * look-ups return. The usual path is J to parse, Update to load, then getters; tests that load a
 * second table check that nothing of the first one lingers. Where chance is involved, the nextInt
 * delegate can be replaced to make the draw fixed. Bad input is mostly expected to be logged and
 * replaced by a default, which Logged confirms.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Settings = Vaspo.Kelto.Settings;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public class TableTests : DataFixture
{
    private static JSONNode J(string text) => JSON.Deserialize(text)!;

    [Fact]
    public void SpawningSetsKeepRunningTotalsOfKnownItems()
    {
        var game = new GameConfig();
        game.UpdateSpawnSets(J("""
            {"content":[
              {"spawn_set_name":"a","type":"LineBomb","probability":30},
              {"spawn_set_name":"b","type":"Cage","probability":5},
              {"spawn_set_name":"a","type":"Unknown","probability":10},
              {"spawn_set_name":"a","type":"RoundBomb","probability":20}
            ]}
            """));

        GameConfig.SpawingSet a = game.GetSpawiningSet("a")!;
        // The totals run 30, then 30 + 10 + 20 = 60. The row of unknown type keeps its place with
        // a total of 0, yet its 10 still counts towards the row after it.
        Assert.Equal(new[] { 30, 0, 60 }, a.items.Select(i => i.accumulatedProbability));
        Assert.Equal(1, a.items[0].hitpoints);
        // A set's name is listed once, in the order of first appearance, and the look-up is
        // case-sensitive.
        Assert.Equal(new[] { "a", "b" }, game.availableSpawningSets);
        Assert.Null(game.GetSpawiningSet("A"));
    }

    [Fact]
    public void BossesWithAmmoByNameAndStunnedAttack()
    {
        var game = new GameConfig();
        game.Update(J("""
            {"bosses":[
              {"name":"mole","hitpoints":20,"pattern":"AAM","attack":[{"probability":1,"ammo":[{"type":"Cage","amount":2}]}],
               "stunedattack":{"amount":3,"interval":2,"spawingSets":"s"}},
              {"name":"mole","hitpoints":99},
              {"name":"crab"}
            ]}
            """));

        BossData mole = game.GetBoss("mole")!;
        // Two rows share the name "mole" and the first one answers, so 99 is not seen.
        Assert.Equal(20, mole.hitpoints);
        // The table names ammo by word; loading turns "Cage" into the board code "#" and its
        // layer.
        Assert.Equal(("#", LayerId.Covers), (mole.attacks[0].ammo[0].type, mole.attacks[0].ammo[0].layer));
        Assert.Equal(3, mole.stunned_attack_amount);
        // A boss without attack data or hit points loads with zeros and does not fail.
        Assert.Equal(0, game.GetBoss("crab")!.stunned_attack_amount);
        Assert.Equal(0, game.GetBoss("crab")!.hitpoints);
    }

    [Fact]
    public void ThemesAreSortedAndFoundByLevelAndMap()
    {
        var themes = new ThemeLevelList { settings = new Settings { perMapLevelNumbs = 20 } };
        // The rows come as 2, 1, 3, so level order has to come from sorting. "maps" may be
        // comma-separated text or a bare number, and both forms must load.
        themes.Update(J("""
            {"content":[
              {"theme_id":2,"start_level":61,"end_level":120,"maps":"4,5,7"},
              {"theme_id":1,"start_level":1,"end_level":60,"maps":"1,2,x","require_stars":0},
              {"theme_id":3,"start_level":121,"end_level":180,"maps":7}
            ]}
            """));

        // Both ends of a level range are inclusive: 60 is still theme 1 and 61 is theme 2.
        Assert.Equal(1, themes.getThemeByLevel(60)!.themeID);
        Assert.Equal(2, themes.getThemeByLevel(61)!.themeID);
        Assert.Null(themes.getThemeByLevel(0));
        // The same 0 that finds nothing in getThemeByLevel finds theme 1 here, so the two look-ups
        // cannot be swapped.
        Assert.Equal(1, themes.GetThemeByLevelID(0)!.themeID);
        Assert.Null(themes.GetThemeByLevelID(500));
        // The unreadable "x" becomes map 0 and is logged; it is not dropped, so the positions of
        // the other maps hold.
        Assert.Equal(new[] { 1, 2, 0 }, themes.getThemeByID(1)!.maps);
        // The row for theme 2 gives no require_stars, so this value is worked out and not read.
        Assert.Equal(180, themes.getThemeByID(2)!.requireStars);
        Assert.True(Logged("ToInt: parse error!"));
        // Themes 2 and 3 both claim map 7. The later one wins and the clash is logged.
        Assert.Equal(3, themes.GetThemeByMapID(7)!.themeID);
        Assert.True(Logged("has duplicate map id=7"));
        Assert.Equal(0, themes.GetMapIndexByLevelID(39));
        Assert.Equal(1, themes.GetMapIndexByLevelID(40));
        Assert.Equal(140, themes.GetMaxMapID(3));
    }

    [Fact]
    public void TheMapCacheFollowsANewThemeTable()
    {
        var themes = new ThemeLevelList();
        themes.Update(J("""{"content":[{"theme_id":1,"start_level":1,"end_level":60,"maps":"1"}]}"""));
        // This look-up has to come before the second Update: it gives the cache a chance to fill,
        // so that a stale entry would show below.
        Assert.Equal(1, themes.GetThemeByMapID(1)!.themeID);

        themes.Update(J("""{"content":[{"theme_id":9,"start_level":1,"end_level":60,"maps":"1"}]}"""));

        Assert.Equal(9, themes.GetThemeByMapID(1)!.themeID);
    }

    [Fact]
    public void UnlockMapsAreRebuiltFromEachTable()
    {
        var unlocks = new UnlockConfigList();
        unlocks.Update(J("""{"content":[{"id":101,"level_id":10},{"id":205,"level_id":30},{"id":201,"level_id":12},{"id":450,"level_id":40}]}"""));
        Assert.Equal(101, unlocks.GetUnlockConfig(10)!.id);
        // Of these IDs only 201 and 205 land here, keyed by level. The keys come out as 12, 30
        // although the table lists level 30 first.
        Assert.Equal(new[] { 12, 30 }, unlocks.unlockCornerDic.Keys);
        Assert.Equal(40, unlocks.GetUnlockLevel(450));
        // ID 450 can be asked for its level, but asking for level 40 does not find it, so the two
        // directions do not cover the same rows.
        Assert.Null(unlocks.GetUnlockConfig(40));
        // A missing picture reads as empty text while a missing event name stays null, so callers
        // test them differently.
        Assert.Equal(string.Empty, unlocks.GetUnlockConfig(10)!.pic);
        Assert.Null(unlocks.GetUnlockConfig(10)!.eventName);

        unlocks.Update(J("""{"content":[{"id":101,"level_id":10}]}"""));

        // A new table replaces the old one completely, and an ID that is gone gives level 0.
        Assert.Empty(unlocks.unlockCornerDic);
        Assert.Equal(0, unlocks.GetUnlockLevel(450));
    }

    [Fact]
    public void CustomLevelsLocalMailsTipsHelpAndBoosts()
    {
        var custom = new CustomLevelDic();
        custom.Update(J("""{"content":[{"numid":3,"energy":1,"item1_id":1,"item2_id":0,"item5_id":5}]}"""));
        ICustomLevel row = custom.GetItemByLevel(3)!;
        // Item ID 0 marks a slot that cannot be used, but the slot keeps its position and can
        // still be found by that ID.
        Assert.False(row.GetStartItems()[1].canUse);
        Assert.Same(row.GetStartItems()[1], row.GetStartItemByPropID(0));
        Assert.Null(custom.GetItemByLevel(4));

        var mails = new LocalMailDic();
        // The spaces around the ID are trimmed on loading; without that, the look-up by "welcome1"
        // would miss.
        mails.Update(J("""{"content":[{"mid":"  welcome1 ","reward_id":7}]}"""));
        LocalMailData copy = mails.GetMailByID("welcome1")!;
        // The getter hands out a copy, so a caller can change it without altering the stored mail.
        copy.reward_id = 99;
        Assert.Equal(7, mails.GetMailByID("welcome1")!.reward_id);

        var help = new HelpConfig();
        help.Update(J("""{"content":[{"target":"t","images":"a,,b"}]}"""));
        // The gap between the two commas is kept as an empty entry, so image positions match the
        // text.
        Assert.Equal(new[] { "a", "", "b" }, help.GetAllHelpViewItem()[0].helpImages);

        var boosts = new BoostsConfig();
        boosts.Update(J("""{"postGamePackages":[{"price":1},{"price":2},{"price":3,"boosts":["tileclear"]}],"postGamePackagesDiscount":[]}"""));
        // The table does not mention this price, so the default of 10 applies.
        Assert.Equal(10, boosts.climberContinuePrice);
        // The index counts from zero, and one past the end gives the last package: 5 gives the
        // third of three.
        Assert.Equal(3, boosts.GetPackage(5)!.price);
        Assert.Equal(BoostType.TileClear, boosts.GetPackage(2)!.boosts[0]);
    }

    /// <summary>
    /// The first grade whose running sum is at least the draw wins. For 30/0/70 the sums are 30, 30
    /// and 100, so 30 gives grade 0 and 31 skips the zero weight to reach grade 2. A draw of 0
    /// takes grade 0 even at weight 0.
    /// </summary>
    [Theory]
    [InlineData(" 10/10 ", 10, 0)]
    [InlineData(" 10/10 ", 11, 1)]
    [InlineData("0/100/0", 0, 0)]
    [InlineData("0/100/0", 1, 1)]
    [InlineData("30/0/70", 30, 0)]
    [InlineData("30/0/70", 31, 2)]
    public void TreasureGradesAreDrawnByTheRunningSumThatReachesTheDraw(string scale, int draw, int grade)
    {
        var spawn = new TresureSpawn { nextInt = _ => draw };
        spawn.Update(J("{\"levelid\":5001,\"scale\":\"" + scale + "\"}"));
        Assert.Equal(grade, spawn.GetBoxIndex());
        // The same weights and draw go through WeightedDraw directly, so both ways of picking must
        // agree on the limits.
        Assert.Equal(grade, WeightedDraw.Pick(scale.Trim().Split('/').Select(w => int.Parse(w, System.Globalization.CultureInfo.InvariantCulture)).ToList(), w => w, _ => draw));
    }

    [Fact]
    public void LoadingTipsAreDrawnByTheirChance()
    {
        var tips = new LoadingLevelTipsConfig();
        tips.Update(J("""{"content":[{"title":"a","tips":"ta","probability":"0","pic":"puzzle_tips_12"},{"title":"b","tips":"tb","probability":100,"pic":"puzzle_tips_1"}]}"""));

        // No draw is fixed here, so the result must hold for any number that comes up: "a" has
        // weight 0 and "b" has all 100. The weight may be text or a number.
        Assert.Equal("b", tips.GetRadomTipsInfo()!.tipsTitle);
        // The match is not on equal names: "puzzle_tips_12" on the first row answers for
        // "puzzle_tips_1" before the second row is reached.
        Assert.Equal("a", tips.GetTipsInfoByPicID("puzzle_tips_1")!.tipsTitle);
    }

    [Fact]
    public void A_loading_tip_never_comes_twice_running_not_even_the_one_for_new_players()
    {
        var tips = new LoadingLevelTipsConfig();
        // Returning the lower bound makes each draw the smallest possible, which favours the first
        // tip.
        tips.nextInt = (min, _) => min;
        tips.Update(J("""{"content":[{"title":"a","tips":"ta","probability":100,"pic":"puzzle_tips_1"},{"title":"b","tips":"tb","probability":100,"pic":"puzzle_tips_2"},{"title":"c","tips":"tc","probability":100,"pic":"puzzle_tips_4"}]}"""));

        // every draw would take the first tip by chance; it is passed over each other time
        string[] newPlayer = Enumerable.Range(0, 4).Select(_ => LoadingLevelView_UGUI.PickTip(tips, 0)!.tipsTitle).ToArray();
        Assert.Equal(new[] { "a", "b", "a", "b" }, newPlayer);
        string[] later = Enumerable.Range(0, 3).Select(_ => tips.GetRadomTipsInfo()!.tipsTitle).ToArray();
        // The last new-player tip was "b", so "a" is free again here. The memory of the last tip
        // lives in the table object and is shared by both ways of drawing.
        Assert.Equal(new[] { "a", "b", "a" }, later);

        // a table of one tip still shows it
        tips.Update(J("""{"content":[{"title":"x","tips":"tx","probability":0,"pic":"p"}]}"""));
        // With one tip the rule against repeats gives way, and so does its chance of 0.
        Assert.Equal("x", tips.GetRadomTipsInfo()!.tipsTitle);
        Assert.Equal("x", tips.GetRadomTipsInfo()!.tipsTitle);
    }

    [Fact]
    public void CharactersAvatarsAndMiniCharacters()
    {
        var characters = new CharacterInfoList();
        characters.Update(J("""
            {"content":[
              {"id":1,"visiable":1,"minichar":5,"item_1":101,"item_3":103},
              {"id":2,"visiable":1,"minichar":5},{"id":3,"visiable":0,"minichar":5},{"id":4,"visiable":1,"minichar":6}
            ]}
            """));
        // Character 2 appears once, ahead of 1, though it matches both lists. Character 3 is not
        // visiable and 4 has another minichar, so both stay out.
        Assert.Equal(new[] { 2, 1 }, characters.GetAllAvatarID(new List<int> { 2 }, new List<int> { 5 }));
        Assert.Equal(new[] { 101, 103 }, characters.GetCharacterByID(1)!.getItemsID());

        var items = new AvatarItemDic();
        items.Update(J("""{"content":[{"id":101,"skill_id_2":12,"icon_name":"7_hat"},{"id":103}]}"""));
        // The list has a fixed place for each skill, so the missing first and third read as 0 and
        // 12 stays second.
        Assert.Equal(new[] { 0, 12, 0 }, items.GetAvatarItemByID(101)!.GetBuffList());
        // The avatar ID is taken from the number that leads the icon name "7_hat".
        Assert.Equal(7, items.GetAvatarItemByID(101)!.GetAvatarID());
        var state = items.GetAvatarItemState(characters.GetCharacterByID(1), new List<int> { 103 })!;
        // The states follow the character's own item order, 101 then 103, and only 103 is in the
        // list passed in.
        Assert.Equal(new[] { false, true }, state.Select(p => p.Value));

        var avatars = new AvatarConfig();
        avatars.Update(J("""{"content":[{"id":7},{"id":7,"type":2}]}"""));
        Assert.Equal(7, avatars.GetIDByName("avatar7_name"));
        Assert.Equal(-42, avatars.GetIDByName("nobody"));
        // Of two rows with the same ID the later one answers the look-up, yet the list keeps both.
        Assert.Equal(2, avatars.GetAvatar(7)!.type);
        Assert.Equal(2, avatars.GetAvatarList().Count);

        var minis = new MiniCharDic();
        minis.Update(J("""{"content":[{"id":1,"levels":"3|4|10"}]}"""));
        // The argument is not compared directly with the listed numbers: 2 is found although the
        // list starts at 3, and 10 is not found although 10 is listed.
        Assert.NotNull(minis.GetMiniCharByLevel(2));
        Assert.Null(minis.GetMiniCharByLevel(10));
    }

    [Fact]
    public void PackedSubRecordsRoundTrip()
    {
        var mission = new MissionData();
        // The mission table is JSON packed into a string inside the outer JSON, and the time is
        // three numbers joined by "?".
        mission.Update(J("""{"Mission_DONE_DATA":"{\"3\":1003}","Mission_FRESH_TIME":"2024?75?4"}"""));
        Assert.Equal((2024, 75, 4), (mission.freshYear, mission.freshDayOfYear, mission.freshDayOfWeek));
        Assert.Equal(1, mission.GetMissionState(3));
        mission.SetMissionState(3, 2);
        // The state sits in the thousands: 1003 is state 1, and setting state 2 gives 2003 with
        // the last three digits kept.
        Assert.Equal(2003, mission.GetMissionData(3));
        Assert.Equal("2024?75?4", mission.Export()["Mission_FRESH_TIME"]);

        var mini = new MiniLevelData();
        mini.AddMiniLevelScore(1, 10, -1);
        mini.AddMiniLevelScore(1, 20, -1);
        mini.AddMiniLevelScore(1, 5, 0);
        mini.AddMiniLevelScore(1, 1, -1);
        // Three scores remain, in rising order; the fourth, 1, does not get in.
        Assert.Equal(new[] { 5, 10, 20 }, mini.GetLevelScoresByID(1));
        mini.AddMiniLevelStar(2, 3, 0);
        mini.AddMiniLevelStar(2, 2, 0);
        // A lower star count, 2 after 3, does not overwrite the better one.
        Assert.Equal(3, mini.GetLevelStarByLevel(2));

        var shop = new EventShopData();
        shop.AddEventCurrency(1, 4);
        shop.SubEventCurrency(1, 10);
        shop.SubEventCurrency(2, 1);
        // Taking 10 from 4 stops at 0, and taking from an event with no entry does not create one.
        Assert.Equal(0, shop.GetEventCurrency(1));
        Assert.False(shop.eventCurrencyData.ContainsKey(2));
        // Text that is not JSON is logged and does not throw out of Update.
        shop.Update(J("""{"event_shop_data":"not json"}"""));
        Assert.True(Logged("Deserialize event_shop_data exception"));

        var avatars = new AvatarData();
        avatars.AddAvatarByID(new List<int> { 1, 2 });
        // The added IDs are not part of what this record exports.
        Assert.Empty(avatars.Export());
    }
}
