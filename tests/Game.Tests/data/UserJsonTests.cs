/*
 * Checks how a User is written to JSON and read back. ExportLocal and ExportToNetwork produce the
 * record and UpdateLocal applies one, mostly starting from MinimalRecord, whose callback adds or
 * removes keys. The tests pin which missing keys reset a field, which leave it alone, which
 * collections are merged, and that a failed load changes nothing. Text and Member turn nodes into
 * compact JSON so that values can be compared as strings.
 */
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public class UserJsonTests : DataFixture
{
    [Fact]
    public void ANewRecordExportsTheNewPlayerValues()
    {
        var user = new User();
        JSONNode net = user.ExportToNetwork();

        // The fallbacks passed to these getters differ from the expected values, so a missing key
        // fails the check and does not pass by luck.
        Assert.Equal(5, net.GetInt("energy", -1));
        Assert.Equal(new[] { 1, 2 }, Ints(net, "avatar_list"));
        Assert.Equal(1, net.GetInt("current_avatar", -1));
        Assert.Equal(new[] { 1, 4, 7 }, Ints(net, "gift_head"));
        Assert.Equal("0", net.GetString("currentBanner", null));
        Assert.Equal(new[] { "0" }, net.GetCollection("totalBanners", null)!.Select(n => n.AsString));
        Assert.Equal(-1, net.GetInt("ForceQuitLevelID", 0));
        Assert.Equal(0, net.GetInt("total_login_Day", -1));
        Assert.True(net.GetBoolean("is_merger", false));
        Assert.Equal(0, net.GetLong("saveVer", -1));
        Assert.Equal(41, net.GetDictionary("boosts", null)!.Count);
        Assert.Equal(1, net.GetNode("boosts", null)!.GetNode("ChangeAllColor", null)!.GetInt("amount", 0));
        // The leading space is part of the stored key.
        Assert.True(net.HasKey(" all_level_stars_count"));
        Assert.False(net.HasKey("puzzle_award"));
        Assert.False(net.HasKey("puzzleShare"));
        // The network export leaves this key out, while the local export below has it.
        Assert.False(net.HasKey("friend_send_cd"));

        JSONNode local1 = user.ExportLocal();
        JSONNode local2 = user.ExportLocal();
        // Each local export raises saveVer on the record itself, so exporting is not a pure read.
        // The network export only reports the current number.
        Assert.Equal(1, local1.GetLong("saveVer", 0));
        Assert.Equal(2, local2.GetLong("saveVer", 0));
        Assert.True(local1.HasKey("friend_send_cd"));
        Assert.Equal(2, user.ExportToNetwork().GetLong("saveVer", 0));
    }

    [Fact]
    public void ALocalExportReadsBackToTheSameRecord()
    {
        var user = new User();
        user.userName = "Hanako ハナコ";
        user.HandleCurrency(30, true, "-1", "test", 1);
        user.SetLevelData(3, new LevelData(3, 1200, 2));
        user.SetScore(3, 1200);
        user.SetStars(3, 2);
        user.friend_send_cd["f1"] = "123";
        user.AddPuzzlePic(111);
        user.noticePopUpMask[4] = new DateTime(2026, 1, 2, 3, 4, 5);
        user.missionData.SetMissionData(7, 1003);
        user.bagpack.skillItems[9] = 2;
        JSONNode saved = user.ExportLocal();

        var read = new User();
        read.UpdateLocal(saved);
        // unset texts come back as empty texts; from then on a round trip is exact
        JSONNode again = read.ExportLocal();
        var reread = new User();
        reread.UpdateLocal(again);

        // The record behind again had read version 1 and wrote 2; the next one read 2 and writes
        // 3. The replacement evens out that one expected difference.
        Assert.Equal(Text(again), Text(reread.ExportLocal()).Replace("\"saveVer\":3", "\"saveVer\":2"));
        Assert.Equal("Hanako ハナコ", read.userName);
        Assert.Equal(30, read.currencyBuy);
        Assert.Equal(2, read.GetLevelData(3).star);
        Assert.Equal("123", read.friend_send_cd["f1"]);
    }

    /// <summary>
    /// There is no fallback list, so a missing key throws here and cannot pass as an empty array.
    /// </summary>
    private static int[] Ints(JSONNode node, string key) => node.GetCollection(key, null)!.Select(n => n.AsInt).ToArray();

    private static string Text(JSONNode node) => JSON.Serialize(node, false, 1, ' ');

    [Fact]
    public void MissingOptionalKeysTakeTheReaderDefaults()
    {
        var user = new User();
        // The fields get values that differ from the defaults first, so a reset can be told from a
        // field that was left alone.
        user.levelStars.AddRange(new[] { 0, 3 });
        user.isFirstEnterGame = false;
        user.currentAvatar = 5;
        user.currentBanner = "7";
        user.eventLevelScores.Add(10);

        user.UpdateLocal(MinimalRecord());

        Assert.Empty(user.eventLevelScores);
        // Two lists behave differently when their key is missing: the event scores above are
        // emptied, these stars are kept.
        Assert.Equal(new[] { 0, 3 }, user.levelStars);
        Assert.True(user.isFirstEnterGame);
        // A new player has sound on, but a stored record without the key means off.
        Assert.False(user.hasSound);
        Assert.Equal(1, user.currentAvatar);
        Assert.Equal("0", user.currentBanner);
    }

    /// <summary>
    /// A new player's value and what a stored record without the key means are two facts: a save written
    /// before a key existed must keep meaning what it meant. "keep": the field keeps the value it had.
    /// </summary>
    [Theory]
    [InlineData("hasMusic", "true", "false")]
    [InlineData("hasSound", "true", "false")]
    [InlineData("hasReminderNotifications", "true", "false")]
    [InlineData("hasFullLivesNotification", "true", "false")]
    [InlineData("first_visit", "true", "false")]
    [InlineData("first_enter_animation", "true", "false")]
    [InlineData("is_new_login_bonus", "true", "false")]
    [InlineData("is_first_buy_step_in_level", "false", "true")]
    [InlineData("energy", "5", "0")]
    [InlineData("user_head", "1", "0")]
    [InlineData("is_bgm_on", "true", "keep")]
    [InlineData("is_se_on", "true", "keep")]
    [InlineData("is_first_loginbonus", "true", "keep")]
    [InlineData("is_first_buy", "true", "keep")]
    [InlineData("is_show_terms", "true", "keep")]
    [InlineData("hasReceivedInitialExtraEnergy", "false", "keep")]
    [InlineData("ForceQuitLevelID", "-1", "keep")]
    [InlineData("avatar_list", "[1,2]", "keep")]
    // where the two agree
    [InlineData("is_first_enter_game", "true", "true")]
    [InlineData("FIRST_DISCOUNT_REOPEN", "true", "true")]
    [InlineData("recieve_heart", "1", "1")]
    [InlineData("current_avatar", "1", "1")]
    [InlineData("total_login_Day", "0", "0")]
    [InlineData("currentBanner", "\"0\"", "\"0\"")]
    public void ANewPlayerAndAStoredRecordWithoutTheKeyEachHaveTheirOwnValue(string key, string newPlayer, string absent)
    {
        Assert.Equal(newPlayer, Member(new User(), key));

        // a kept boolean is seen kept only when it was held at both values
        string[] held = newPlayer switch
        {
            "true" or "false" => ["true", "false"],
            _ when newPlayer.StartsWith('[') => ["[3]"],
            _ when newPlayer.StartsWith('"') => ["\"7\""],
            _ => ["7"],
        };
        foreach (string value in held)
        {
            var user = new User();
            // The value is set through the reader and not on the field, which also shows that the
            // key is read at all.
            user.UpdateLocal(MinimalRecord(n => MutableJSONNode.Add(n, key, JSON.Deserialize(value))));
            // Without this check a "keep" row could pass on a key that is never read.
            Assert.Equal(value, Member(user, key));
            // The same User gets a second record without the key; a new User would show only the
            // new-player value.
            user.UpdateLocal(MinimalRecord());

            Assert.Equal(absent == "keep" ? value : absent, Member(user, key));
        }
    }

    /// <summary>
    /// Goes through the network export because that one does not raise saveVer.
    /// </summary>
    private static string Member(User user, string key) => Text(user.ExportToNetwork().GetNode(key, null)!);

    [Fact]
    public void CollectionsThatAreMergedNotReplaced()
    {
        var user = new User();
        user.UpdateLocal(MinimalRecord(n =>
        {
            MutableJSONNode.Add(n, "gift_head", new List<int> { 4, 9 });
            MutableJSONNode.Add(n, "totalBanners", new List<string> { "2" });
            MutableJSONNode.Add(n, "currentBanner", "5");
            JSONNode boosts = JSON.Factory.CreateObjectAsNode();
            MutableJSONNode.Add(boosts, "tileclear", new Dictionary<string, int> { ["amount"] = 7 });
            MutableJSONNode.Add(n, "boosts", boosts);
        }));

        // The stored 4 and 9 join the starting 1, 4, 7, and the shared 4 appears once.
        Assert.Equal(new[] { 1, 4, 7, 9 }, user.GetGiftHeadList());
        // The stored list replaces the starting "0", and then the current banner, missing from it,
        // is added.
        Assert.Equal(new[] { "2", "5" }, user.totalBanners);
        // Boost names match without regard to case, and only the boosts named in the record
        // change; the others keep their starting amount.
        Assert.Equal(7, user.boosts[BoostType.TileClear].amount);
        Assert.Equal(1, user.boosts[BoostType.Hailstorm].amount);
    }

    [Theory]
    [InlineData("user_name")]
    [InlineData("mission_data")]
    [InlineData("bagpack")]
    [InlineData("mini_level")]
    [InlineData("badScore")]
    [InlineData("badBoost")]
    public void ARecordThatFailsToApplyLeavesTheLiveRecordUntouched(string fault)
    {
        var user = new User();
        user.HandleCoin(0, 40, 0, "-1", "test", 0);
        user.levelScores.Add(0);
        user.levelScores.Add(900);
        JSONNode bad = MinimalRecord(n =>
        {
            // These two values are valid, so if fields were written as they are read, they would
            // show up in the live record despite the failure.
            MutableJSONNode.Add(n, "coin_free", 9999);
            MutableJSONNode.Add(n, "first_visit", false);
            switch (fault)
            {
                case "badScore":
                    MutableJSONNode.Add(n, "levelScores", new List<string> { "x" });
                    break;
                case "badBoost":
                    JSONNode boosts = JSON.Factory.CreateObjectAsNode();
                    MutableJSONNode.Add(boosts, "NoSuchBoost", new Dictionary<string, int> { ["amount"] = 1 });
                    MutableJSONNode.Add(n, "boosts", boosts);
                    break;
                default:
                    // For the other cases the fault's name is itself the key to remove, so a new
                    // case with a mandatory key needs no extra arm.
                    MutableJSONNode.Remove(n, fault);
                    break;
            }
        });

        // The exception type depends on the fault, so any type is accepted; the error is logged
        // and still reaches the caller.
        Assert.ThrowsAny<Exception>(() => user.UpdateLocal(bad));

        Assert.Equal(40, user.coin);
        Assert.Equal(new[] { 0, 900 }, user.levelScores);
        Assert.True(user.isFirstVisit);
        Assert.True(Logged("UpdateData Exception"));
    }

    [Fact]
    public void ALocalLoadKeepsTheMergeMark()
    {
        var user = new User { isMergered = false };
        user.UpdateLocal(MinimalRecord(n => MutableJSONNode.Add(n, "is_merger", true)));
        // The record says true, but a local load does not take this value over.
        Assert.False(user.isMergered);
    }

    [Fact]
    public void ShrinkingScoreListsAreLoggedAndApplied()
    {
        var user = new User();
        user.levelScores.AddRange(Enumerable.Repeat(5, 12));
        user.UpdateLocal(MinimalRecord(n => MutableJSONNode.Add(n, "levelScores", Enumerable.Repeat(1, 10).ToList())));

        Assert.Equal(10, user.levelScores.Count);
        // The log names the old count, 12, then the new one, 10, with two spaces between them. The
        // shorter list still replaces the longer one.
        Assert.True(Logged("User UpdateLocal level score less Error 12  10"));
    }
}
