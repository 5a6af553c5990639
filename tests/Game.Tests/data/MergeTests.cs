/*
 * Checks what happens when a server copy meets the local record. UserDataMergeHandler picks one
 * whole copy by save version and merge flag, and User.UpdateNetwork applies the outcome and sets
 * isMergered. The server copies come from ExportToNetwork of a second User, so they have the shape
 * that UpdateNetwork reads. Level scores have a merge of their own, done entry by entry.
 */
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public class MergeTests : DataFixture
{
    /// <summary>
    /// A null argument leaves its key out, which lets the tests tell a missing flag from a false
    /// one.
    /// </summary>
    private static JSONNode Copy(bool? merged, long? saveVer)
    {
        JSONNode node = JSON.Factory.CreateObjectAsNode();
        if (merged.HasValue)
        {
            MutableJSONNode.Add(node, "is_merger", merged.Value);
        }
        if (saveVer.HasValue)
        {
            MutableJSONNode.Add(node, "saveVer", saveVer.Value);
        }
        return node;
    }

    /// <summary>
    /// On equal versions the local copy wins, and a missing server version does not beat a local 0.
    /// A missing merge flag counts as merged; only an explicit false hands the win to the server,
    /// even at 9 against 1.
    /// </summary>
    [Theory]
    [InlineData(true, 5L, 3L, "local")]
    [InlineData(true, 3L, 3L, "local")]
    [InlineData(true, 3L, 4L, "server")]
    [InlineData(null, 3L, 4L, "server")]
    [InlineData(null, 0L, null, "local")]
    [InlineData(false, 9L, 1L, "server")]
    public void TheLargerSaveVersionWinsUnlessTheLocalCopyWasNeverMerged(bool? merged, long local, long? server, string winner)
    {
        JSONNode localNode = Copy(merged, local);
        JSONNode serverNode = Copy(null, server);

        JSONNode? result = new UserDataMergeHandler().MergeDictionaries(localNode, serverNode);

        // The result must be one of the two given nodes itself, not a mixture or a copy.
        Assert.Same(winner == "local" ? localNode : serverNode, result);
        Assert.Equal(merged == false, Logged("UserDataMergerHandler local data isMerged false"));
    }

    [Fact]
    public void WhenTheLocalCopyWinsNothingIsReapplied()
    {
        var user = new User { newUserGotLocalMails = "welcome1;", hasLoginFacebook = true, saveVer = 10 };
        var server = new User { saveVer = 3 };
        // The 500 coins exist only on the server, so a balance of 0 afterwards proves that its
        // copy was not applied.
        server.HandleCoin(0, 500, 0, "-1", "x", 0);

        user.UpdateNetwork(server.ExportToNetwork());

        Assert.Equal("welcome1;", user.newUserGotLocalMails);
        Assert.True(user.hasLoginFacebook);
        Assert.Equal(0, user.coin);
        Assert.True(user.isMergered);
    }

    [Fact]
    public void AServerCopyThatFailsToApplyLeavesTheRecordUnmerged()
    {
        var user = new User { saveVer = 2, isMergered = false };
        var server = new User { saveVer = 8 };
        server.HandleCoin(0, 70, 0, "-1", "x", 0);
        JSONNode broken = server.ExportToNetwork();
        // Without this key applying the copy throws. The coins must not have arrived by then and
        // the record must stay unmerged, so that the complete copy can still be taken on the
        // second call.
        MutableJSONNode.Remove(broken, "mini_level");

        Assert.ThrowsAny<Exception>(() => user.UpdateNetwork(broken));

        Assert.False(user.isMergered);
        Assert.Equal(0, user.coin);
        Assert.Equal(8, user.UpdateNetwork(server.ExportToNetwork())!.GetInt("saveVer", 0));
        Assert.Equal(70, user.coin);
        Assert.True(user.isMergered);
    }

    [Fact]
    public void ANewerServerCopyIsApplied()
    {
        var user = new User { saveVer = 2, isMergered = false };
        var server = new User { saveVer = 8 };
        server.HandleCoin(0, 500, 0, "-1", "x", 0);

        user.UpdateNetwork(server.ExportToNetwork());

        Assert.Equal(500, user.coin);
        Assert.Equal(8, user.saveVer);
        Assert.True(user.isMergered);
    }

    /// <summary>
    /// The larger score wins at each position: 500 over 300, 900 over 100. The 40, which only the
    /// longer list has, is kept.
    /// </summary>
    [Fact]
    public void LevelListsMergePositionByPosition()
    {
        JSONNode local = JSON.Deserialize("{\"levelScores\":[0,500,100]}")!;
        JSONNode server = JSON.Deserialize("{\"levelScores\":[0,300,900,40]}")!;

        Assert.Equal(new[] { 0, 500, 900, 40 }, new UserDataMergeHandler().MergeLevelScores(local, server));
    }

    [Fact]
    public void AServerCopyCannotBringNegativeBalancesOrTypedObjects()
    {
        var server = new User { saveVer = 9 };
        JSONNode copy = server.ExportToNetwork();
        MutableJSONNode.Add(copy, "currency_free", -500);
        MutableJSONNode.Add(copy, "coin", -7);
        // The "$type" entry names another class; the item must still be read as TaskItemData, with
        // its currentValue of 2 intact.
        MutableJSONNode.Add(copy, "task_item_date_dic",
            JSON.Deserialize("{\"3\":{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"id\":3,\"currentValue\":2}}")!);
        var user = new User();

        user.UpdateNetwork(copy);

        Assert.Equal(0, user.currency);
        Assert.Equal(0, user.coin);
        Assert.IsType<TaskItemData>(user.GetTaskItemData(3));
        Assert.Equal(2, user.GetTaskItemData(3)!.currentValue);
        Assert.True(Logged("negative amount read as 0 key=currency_free"));
    }
}
