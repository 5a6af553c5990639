using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

public class UserJsonTests : DataFixture
{
    [Fact]
    public void ANewRecordExportsTheNewPlayerValues()
    {
        var user = new User();
        JSONNode net = user.ExportToNetwork();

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
        Assert.True(net.HasKey(" all_level_stars_count"));
        Assert.False(net.HasKey("puzzle_award"));
        Assert.False(net.HasKey("puzzleShare"));
        Assert.False(net.HasKey("friend_send_cd"));

        JSONNode local1 = user.ExportLocal();
        JSONNode local2 = user.ExportLocal();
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

        Assert.Equal(Text(again), Text(reread.ExportLocal()).Replace("\"saveVer\":3", "\"saveVer\":2"));
        Assert.Equal("Hanako ハナコ", read.userName);
        Assert.Equal(30, read.currencyBuy);
        Assert.Equal(2, read.GetLevelData(3).star);
        Assert.Equal("123", read.friend_send_cd["f1"]);
    }

    private static int[] Ints(JSONNode node, string key) => node.GetCollection(key, null)!.Select(n => n.AsInt).ToArray();

    private static string Text(JSONNode node) => JSON.Serialize(node, false, 1, ' ');

    private static JSONNode Minimal(Action<JSONNode>? change = null)
    {
        JSONNode node = new User().ExportToNetwork();
        foreach (string key in node.AsDictionary(null)!.Keys.ToList())
        {
            if (key is not ("levelScores" or "boosts" or "user_name" or "mission_data" or "bagpack" or "mini_level"))
            {
                MutableJSONNode.Remove(node, key);
            }
        }
        change?.Invoke(node);
        return node;
    }

    [Fact]
    public void MissingOptionalKeysTakeTheReaderDefaults()
    {
        var user = new User();
        user.levelStars.AddRange(new[] { 0, 3 });
        user.isFirstEnterGame = false;
        user.currentAvatar = 5;
        user.currentBanner = "7";
        user.eventLevelScores.Add(10);

        user.UpdateLocal(Minimal());

        Assert.Empty(user.eventLevelScores);
        Assert.Equal(new[] { 0, 3 }, user.levelStars);
        Assert.True(user.isFirstEnterGame);
        Assert.False(user.hasSound);
        Assert.Equal(1, user.currentAvatar);
        Assert.Equal("0", user.currentBanner);
    }

    [Fact]
    public void CollectionsThatAreMergedNotReplaced()
    {
        var user = new User();
        user.UpdateLocal(Minimal(n =>
        {
            MutableJSONNode.Add(n, "gift_head", new List<int> { 4, 9 });
            MutableJSONNode.Add(n, "totalBanners", new List<string> { "2" });
            MutableJSONNode.Add(n, "currentBanner", "5");
            JSONNode boosts = JSON.Factory.CreateObjectAsNode();
            MutableJSONNode.Add(boosts, "tileclear", new Dictionary<string, int> { ["amount"] = 7 });
            MutableJSONNode.Add(n, "boosts", boosts);
        }));

        Assert.Equal(new[] { 1, 4, 7, 9 }, user.GetGiftHeadList());
        Assert.Equal(new[] { "2", "5" }, user.totalBanners);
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
        JSONNode bad = Minimal(n =>
        {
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
                    MutableJSONNode.Remove(n, fault);
                    break;
            }
        });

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
        user.UpdateLocal(Minimal(n => MutableJSONNode.Add(n, "is_merger", true)));
        Assert.False(user.isMergered);
    }

    [Fact]
    public void ShrinkingScoreListsAreLoggedAndApplied()
    {
        var user = new User();
        user.levelScores.AddRange(Enumerable.Repeat(5, 12));
        user.UpdateLocal(Minimal(n => MutableJSONNode.Add(n, "levelScores", Enumerable.Repeat(1, 10).ToList())));

        Assert.Equal(10, user.levelScores.Count);
        Assert.True(Logged("User UpdateLocal level score less Error 12  10"));
    }
}
