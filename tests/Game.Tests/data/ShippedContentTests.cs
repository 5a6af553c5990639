/*
 * Checks that the shipped configuration tables parse, carry the expected keys and agree with one
 * another on levels, themes, items, rewards, mails, avatars and texts. The constructor runs the
 * refresh command of RefreshRig, and the tests then read the filled objects through rig. Table and
 * Rows go to the raw JSON instead, for the reward rows and the key names. Most checks take an id
 * from one table and look it up in another, with messages that name the entry to correct.
 */
using Gemhive.Platform.Assets;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Settings = Vaspo.Kelto.Settings;

namespace Gemhive.Game.Tests.Data;

/// <summary>The shipped tables read through the real refresh, and their cross references.</summary>
[RunsBesideOthers]
public class ShippedContentTests : DataFixture
{
    /// <summary>
    /// Both nulls are waived, so a missing or unreadable table surfaces as an exception in the test
    /// that asked for it, not as a message.
    /// </summary>
    private static JSONNode Table(string id) => JSON.Deserialize(ConfigService.ReadBuiltIn("Configuration/" + id)!)!;

    private static IEnumerable<JSONNode> Rows(string id) => Table(id).GetCollection("content", null)!;

    /// <summary>
    /// As a field initializer this runs before the constructor of DataFixture, while the refresh in
    /// the constructor below runs after it.
    /// </summary>
    private readonly RefreshRig rig = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts from its own freshly
    /// refreshed rig.
    /// </summary>
    public ShippedContentTests() => rig.Command().Execute();

    [Fact]
    public void EveryTableOfThisGameDataParses()
    {
        foreach (string id in ConfigId.CONFIGURATION.Distinct())
        {
            // Level files are left out here, so a missing or broken one is not reported by this
            // test.
            if (id.StartsWith("normal_level_", StringComparison.Ordinal) || id.StartsWith("event_level_", StringComparison.Ordinal))
            {
                continue;
            }
            string? text = ConfigService.ReadBuiltIn("Configuration/" + id);
            Assert.True(text != null, "missing table " + id);
            Assert.True(JSON.Deserialize(text) != null, "table is not JSON " + id);
        }
        // The loop only parses text; these messages would come from the refresh in the
        // constructor, where a table can be valid JSON and still lack a key or hold a bad value.
        Assert.False(Logged("Settings Update error"));
        Assert.False(Logged("Update error"));
    }

    [Fact]
    public void SettingsCarryExactlyTheKeysTheCodeKnows()
    {
        JSONNode settings = Table("settings");
        string[] shipped = settings.AsDictionary(null)!.Keys.ToArray();
        // Compared in both directions: a key the table lacks would silently keep its starting
        // value, and one the code does not know would have no effect.
        string[] missing = Settings.TableKeys.Except(shipped, StringComparer.Ordinal).ToArray();
        string[] unknown = shipped.Except(Settings.TableKeys, StringComparer.Ordinal).ToArray();
        Assert.True(missing.Length == 0, "settings.json lacks: " + string.Join(", ", missing));
        Assert.True(unknown.Length == 0, "settings.json has keys no code reads: " + string.Join(", ", unknown));
        // Except works on sets and would hide a key listed twice in TableKeys, so duplicates are
        // counted separately.
        Assert.Equal(Settings.TableKeys.Count, Settings.TableKeys.Distinct(StringComparer.Ordinal).Count());
        Assert.NotEmpty(rig.settings.perBuyStepCount!);
        Assert.NotEmpty(rig.settings.perStepNeedCurrency!);
        // Each index in the height list must also exist in the width list.
        Assert.True(rig.settings.screenAnchorWidth!.Count >= rig.settings.screenAnchorHeight!.Count);
        Assert.True(rig.settings.perMapLevelNumbs > 0);
        Assert.True(rig.settings.perEnergyRecoveryTime > 0);
    }

    [Fact]
    public void LevelsThemesAndCustomRowsCoverTheSameLevels()
    {
        int[] mainLevels = rig.levels.levels.Select(l => l.levelNum).Where(n => n >= 1 && LevelType.IsMainLevel(n)).ToArray();
        Assert.NotEmpty(mainLevels);
        Assert.Equal(mainLevels.Max(), rig.settings.maxLevel);
        // every level that can be won has its row: rewards, price and start items are read from it at the win
        int[] eventLevels = rig.levels.levels.Select(l => l.levelNum).Where(n => LevelType.IsEventLevel(n) || LevelType.IsTreasureLevel(n)).ToArray();
        Assert.NotEmpty(eventLevels);
        // Both sides are sorted and must match one for one, so a level without a row, a row
        // without a level and a level listed twice all fail.
        Assert.Equal(mainLevels.Concat(eventLevels).OrderBy(n => n), rig.custom.customLevels.Keys.OrderBy(n => n));
        // Counts through the numbers instead of the level list, so a gap between two themes is
        // found.
        for (int level = 1; level <= rig.settings.maxLevel; level++)
        {
            Assert.True(rig.themes.GetThemeByLevelID(level) != null, "no theme for level " + level);
        }
        foreach (IThemeLevel theme in rig.themes.themeLevels)
        {
            // Looking up a map must lead back to the theme that lists it, which fails if two
            // themes claim the same map.
            Assert.All(theme.maps, m => Assert.Equal(theme.themeID, rig.themes.GetThemeByMapID(m)!.themeID));
        }
    }

    [Fact]
    public void ReferencedItemsRewardsAvatarsAndSpawnSetsExist()
    {
        foreach (ICustomLevel row in rig.custom.customLevels.Values)
        {
            // Only usable slots are checked; a slot that is switched off may hold an id with no
            // item behind it.
            foreach (ItemDiscountInfo slot in row.GetStartItems().Concat<ItemDiscountInfo>(row.GetLevelItems()).Where(s => s.canUse))
            {
                IItem? item = rig.items.GetItemByID(slot.item_id);
                Assert.True(item != null, "level " + row.level + " offers a missing prop " + slot.item_id);
            }
            // The loop above has already shown that these items exist, so the lookups here can go
            // straight to the type: PreStart for start slots, GameInner for level slots.
            Assert.All(row.GetStartItems().Where(s => s.canUse), s => Assert.Equal(PropType.PreStart, rig.items.GetItemByID(s.item_id)!.propType));
            Assert.All(row.GetLevelItems().Where(s => s.canUse), s => Assert.Equal(PropType.GameInner, rig.items.GetItemByID(s.item_id)!.propType));
        }

        HashSet<int> rewards = Rows("reward_config").Select(r => r.GetInt("id", 0)).ToHashSet();
        foreach (LocalMailData mail in rig.mails.mails.Values)
        {
            Assert.True(rewards.Contains(mail.reward_id), "mail " + mail.mid + " names a missing reward");
        }
        // In a row of type 3, "para" holds an item id as text. A missing "para" is looked up as
        // item 0, and text that is not a number throws.
        foreach (JSONNode reward in Rows("reward_config").Where(r => r.GetInt("type", -1) == 3))
        {
            Assert.NotNull(rig.items.GetItemByID(int.Parse(reward.GetString("para", "0")!)));
        }
        // Reads the public fields of MailConstants by reflection, so a new keyword is covered
        // without a change here. Each field must be a static or constant string, or the read or
        // the cast throws.
        foreach (string keyword in typeof(MailConstants).GetFields().Select(f => (string)f.GetValue(null)!).Concat(rig.settings.newUserLocalMails))
        {
            Assert.True(rig.mails.GetMailByID(keyword) != null, "no local mail " + keyword);
        }

        Assert.True(rig.avatars.IsExistAvatar(1) && rig.avatars.IsExistAvatar(2));
        // The avatars a new player owns from the start each need a character.
        foreach (int avatar in new User().GetAvatarList())
        {
            Assert.NotNull(rig.characters.GetCharacterByID(avatar));
        }
        foreach (ICharacterInfo character in rig.characters.characters.Values)
        {
            Assert.True(rig.avatars.IsExistAvatar(character.id), "character without avatar " + character.id);
            // The link must hold both ways: an item listed by a character has to name that
            // character as its owner.
            Assert.All(character.getItemsID(), id => Assert.Equal(character.id, rig.avatarItems.GetAvatarItemByID(id)!.GetAvatarID()));
        }

        Assert.NotEmpty(rig.game.availableSpawningSets);
        foreach (ILevel level in rig.levels.levels.Where(l => l.levelNum > 0))
        {
            Assert.True(string.IsNullOrEmpty(level.spawningSetName) || rig.game.GetSpawiningSet(level.spawningSetName) != null,
                "level " + level.levelNum + " names a missing spawning set");
            // A boss name of "" or "0" means the level has no boss; any other name must be found.
            Assert.True(level.bossName is "" or "0" || rig.game.GetBoss(level.bossName) != null, "level " + level.levelNum + " names a missing boss");
        }
        // A boss without stunned attacks needs no spawning set, so its name is not looked up.
        foreach (BossData boss in rig.game.bosses.Where(b => b.stunned_attack_amount > 0))
        {
            Assert.NotNull(rig.game.GetSpawiningSet(boss.stunned_attack_spawingset!));
        }
    }

    [Fact]
    public void PropPricesSitOnTheScaleOfWhatTheGameGives()
    {
        // ToDictionary throws on a repeated id, so this also requires reward ids to be unique.
        Dictionary<int, JSONNode> rewards = Rows("reward_config").ToDictionary(r => r.GetInt("id", 0));
        // Adds up the amounts of the type 0 rewards that the new-user mails lead to; rewards of
        // other types do not count towards the rubies.
        int welcomeRubies = rig.settings.newUserLocalMails
            .Select(mid => rewards[rig.mails.GetMailByID(mid)!.reward_id])
            .Where(r => r.GetInt("type", -1) == 0)
            .Sum(r => r.GetInt("amount", 0));
        // The coin awards of the rows numbered up to the end of the theme that holds level 1, each
        // counted once.
        int firstThemeCoins = rig.custom.customLevels.Values
            .Where(l => l.level <= rig.themes.GetThemeByLevelID(1)!.endLevel)
            .Sum(l => l.coin_award);
        Assert.True(welcomeRubies > 0, "the new-user mails give no rubies");

        // an activity's start item is granted by the activity, never sold
        foreach (int id in rig.items.GetAllItemID().Where(i => rig.items.GetItemByID(i)!.propType != PropType.ActivityPreStart))
        {
            IItem item = rig.items.GetItemByID(id)!;
            Assert.True(item.amount >= 1 && item.originalPrice >= 1, "prop " + id + " is given away or sold empty");
            // Prices in coins are held against the first theme's awards, and any other cost type
            // against the welcome rubies. A price equal to the total still passes.
            Assert.True(item.originalPrice <= (item.costtype == CostType.Coin ? firstThemeCoins : welcomeRubies),
                "prop " + id + " costs " + item.originalPrice + " " + item.costtype + ", more than a new player can earn early on");
        }
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("Chinese")]
    public void TranslatedTextsAreNotLeftInEnglish(string language)
    {
        var texts = Newtonsoft.Json.Linq.JObject.Parse(Resources.Load<TextAsset>("Configuration/" + language)!.text);
        // Three Latin letters in a row count as a word, so "OK" passes and "Play" does not.
        var englishWord = new System.Text.RegularExpressions.Regex("[A-Za-z]{3,}");

        // The one name that may stay in Latin letters is removed before the match, and a null
        // value is read as empty text.
        string[] untranslated = texts.Properties()
            .Where(p => englishWord.IsMatch(((string?)p.Value ?? "").Replace("Gemhive", "")))
            .Select(p => p.Name)
            .ToArray();

        Assert.True(untranslated.Length == 0, "English words left in " + language + ": " + string.Join(", ", untranslated));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("Chinese")]
    public void EveryTextKeyTheTablesNameHasAText(string language)
    {
        JSONNode texts = JSON.Deserialize(Resources.Load<TextAsset>("Configuration/" + language)!.text)!;
        var keys = new List<string>();
        keys.AddRange(rig.mails.mails.Values.Select(m => m.desc_key));
        keys.AddRange(rig.themes.themeLevels.Select(t => t.themeName!));
        // Each avatar needs three texts: its name, its description and the one for its locked
        // state.
        keys.AddRange(rig.avatars.GetAvatarList().SelectMany(a => new[] { a.name, a.infor, a.lockInfor }));
        keys.AddRange(rig.loadingTips.tips.SelectMany(t => new[] { t.tipsTitle, t.tipsKey }));
        keys.AddRange(rig.items.GetAllItemID().Select(id => rig.items.GetItemByID(id)!.item_des_key!));
        keys.AddRange(Rows("reward_config").Select(r => r.GetString("desc", null)!));

        // A key is reported as often as the tables name it, so one missing text can appear several
        // times in the message.
        string[] missing = keys.Where(k => !texts.HasKey(k)).ToArray();
        Assert.True(missing.Length == 0, "missing texts: " + string.Join(", ", missing));
    }
}
