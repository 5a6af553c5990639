/*
 * Checks how Settings takes its values from a JSON table: defaults, unit conversions, comma lists,
 * bad values and the player's extra energy. Read builds a new Settings and applies one table to
 * it, while tests about refreshing call Update again on the same object. A key that is missing or
 * unreadable leaves the current value in place and is logged. The transfer limits are written to
 * static members of HttpHelper and WebRequest, so those tests put the defaults back in a finally
 * block.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Settings = Vaspo.Kelto.Settings;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public class SettingsTests : DataFixture
{
    private static Settings Read(string json)
    {
        var settings = new Settings();
        settings.Update(JSON.Deserialize(json)!);
        return settings;
    }

    [Fact]
    public void MissingKeysAreLoggedAndKeepTheirValues()
    {
        Settings s = Read("{}");

        // The empty table sets nothing, so these are the values a new Settings starts with.
        Assert.Equal(4, s.comboMinLength);
        Assert.Equal(0.2f, s.snapInDuration);
        Assert.Equal(9, s.snakeMaxSteps);
        Assert.Equal(10, s.maxEnergy);
        Assert.Equal(10799, s.vedioAdInterval);
        Assert.Equal(0.5f, s.scrollDuration);
        Assert.Equal(4, s.rowBursterNum);
        Assert.Null(s.perBuyStepCount);
        Assert.True(Logged("Settings Update error: missing key=comboMinLength"));

        // After 5 has been read, a table without the key must keep 5 and not go back to the
        // starting 4.
        s.Update(JSON.Deserialize("{\"comboMinLength\":5}")!);
        s.Update(JSON.Deserialize("{}")!);
        Assert.Equal(5, s.comboMinLength);
    }

    [Fact]
    public void MinutesAndPercentAreConvertedOnReading()
    {
        Settings s = Read("{\"vedioAdInterval\":2,\"CompressionRatio\":55}");
        // Minutes become seconds less one: 2 * 60 - 1 = 119. The starting value 10799 has the same
        // form, 180 * 60 - 1.
        Assert.Equal(119, s.vedioAdInterval);
        Assert.Equal(0.55f, s.CompressionRatio, 3);
    }

    [Fact]
    public void TheCompressionRatioIsSeventyPercentUntilATableGivesOne()
    {
        Assert.Equal(0.7f, new Settings().CompressionRatio, 3);
        Assert.Equal(0.7f, Read("{}").CompressionRatio, 3);
    }

    /// <summary>
    /// Only a positive deadline is taken; zero, a negative number and a missing key all end at 600.
    /// </summary>
    [Theory]
    [InlineData("{\"hotUpdateTransferDeadline\":45}", 45)]
    [InlineData("{\"hotUpdateTransferDeadline\":0}", 600)]
    [InlineData("{\"hotUpdateTransferDeadline\":-3}", 600)]
    [InlineData("{}", 600)]
    public void TheDownloadDeadlineComesFromTheTable(string json, double expected)
    {
        try
        {
            Read(json);
            Assert.Equal(expected, pirel.Base.HttpHelper.TransferDeadlineSeconds);
        }
        finally
        {
            // The deadline is shared by the whole process, so it is restored even when the
            // assertion fails; otherwise 45 would stay in force for later tests.
            pirel.Base.HttpHelper.TransferDeadlineSeconds = pirel.Base.HttpHelper.DEFAULT_TRANSFER_DEADLINE_SECONDS;
        }
    }

    /// <summary>
    /// Zero is a valid stall floor and is kept, but a zero window or cap falls back to 15 and
    /// 8388608 (8 * 1024 * 1024). A negative value falls back for all three.
    /// </summary>
    [Theory]
    [InlineData("{\"hotUpdateStallFloor\":512,\"hotUpdateStallWindow\":9,\"backendReplyCap\":1048576}", 512, 9, 1048576)]
    [InlineData("{\"hotUpdateStallFloor\":0,\"hotUpdateStallWindow\":0,\"backendReplyCap\":0}", 0, 15, 8388608)]
    [InlineData("{\"hotUpdateStallFloor\":-1,\"hotUpdateStallWindow\":-2,\"backendReplyCap\":-3}", 1024, 15, 8388608)]
    [InlineData("{}", 1024, 15, 8388608)]
    public void TransferLimitsComeFromTheTable(string json, double floor, double window, long cap)
    {
        try
        {
            Read(json);
            Assert.Equal(floor, pirel.Base.HttpHelper.StallFloorBytesPerSecond);
            Assert.Equal(window, pirel.Base.HttpHelper.StallWindowSeconds);
            Assert.Equal(cap, Gemhive.Platform.Net.WebRequest.MaxReplyBytes);
        }
        finally
        {
            pirel.Base.HttpHelper.StallFloorBytesPerSecond = pirel.Base.HttpHelper.DEFAULT_STALL_FLOOR_BYTES_PER_SECOND;
            pirel.Base.HttpHelper.StallWindowSeconds = pirel.Base.HttpHelper.DEFAULT_STALL_WINDOW_SECONDS;
            Gemhive.Platform.Net.WebRequest.MaxReplyBytes = Gemhive.Platform.Net.WebRequest.DefaultMaxReplyBytes;
        }
    }

    [Fact]
    public void CommaListsAreRebuiltOnEachRefresh()
    {
        var s = new Settings();
        JSONNode table = JSON.Deserialize("""{"inviteGift":"3,,5","forceToNextLevel":"12,","newUserLocalMail3":"welcome","OfficialAccounts":"a,b"}""")!;

        // Two updates with one table show that lists are replaced, not extended: "3,,5" must give
        // 3, 5 and not 3, 5, 3, 5. Empty parts are dropped.
        s.Update(table);
        s.Update(table);

        Assert.Equal(new[] { 3, 5 }, s.inviteGift);
        Assert.Equal(new[] { 12 }, s.forceToNextLevel);
        Assert.Equal(new[] { "welcome" }, s.newUserLocalMails);
        Assert.Equal(new[] { "a", "b" }, s.officialAccouts);
        Assert.True(s.IsNewUserLocalMail("welcome"));
        Assert.False(s.IsNewUserLocalMail(""));
    }

    [Fact]
    public void ABadValueIsLoggedAndTheOtherKeysAreStillRead()
    {
        var s = new Settings();
        // The two lists treat a bad part differently: "5,x,10" keeps 5 and 10, while "1,y" leaves
        // inviteGift empty, without even its readable 1.
        s.Update(JSON.Deserialize("""{"comboMinLength":"four","maxLevel":60,"PerBuyStepCount":"5,x,10","inviteGift":"1,y"}""")!);

        Assert.Equal(4, s.comboMinLength);
        Assert.Equal(60, s.maxLevel);
        Assert.Equal(new[] { 5, 10 }, s.perBuyStepCount);
        Assert.Empty(s.inviteGift);
        Assert.True(Logged("Settings Update error: bad value key=comboMinLength"));
        Assert.True(Logged("ToArrayConvert error"));
    }

    [Theory]
    [InlineData("enabled", PrechargeFeatureStatusId.Enabled)]
    [InlineData("PrefilledWithAFriend", PrechargeFeatureStatusId.PrefilledWithAFriend)]
    [InlineData("nonsense", PrechargeFeatureStatusId.Enabled)]
    public void PrechargeFeatureIsParsedIgnoringCaseAndKeptWhenUnknown(string text, PrechargeFeatureStatusId expected)
    {
        // The starting value is set by hand so that the unknown text has something to leave
        // unchanged.
        var s = new Settings { prechargeFeature = PrechargeFeatureStatusId.Enabled };
        s.Update(JSON.Deserialize("{\"prechargeFeature\":\"" + text + "\"}")!);
        Assert.Equal(expected, s.prechargeFeature);
    }

    [Fact]
    public void MaxEnergyAddsThePlayersExtraEnergyAndKeptKeysSurvive()
    {
        var user = new User();
        Settings s = Read("""{"maxEnergy":10,"snakeMaxSteps":7}""");
        s.user = user;
        // The extra is added when maxEnergy is read: 10 + 3 = 13. A negative extra counts as none,
        // so -2 gives 10 and not 8.
        user.SetCurrentExtraEnergy(3);
        Assert.Equal(13, s.maxEnergy);
        user.SetCurrentExtraEnergy(-2);
        Assert.Equal(10, s.maxEnergy);

        s.Update(JSON.Deserialize("{}")!);
        Assert.Equal(10, s.maxEnergy);
        // A new Settings holds 9 here, so 7 proves that the value from the first table outlived
        // the empty one.
        Assert.Equal(7, s.snakeMaxSteps);

        // The recovery time is asked of this delegate, not taken from the table.
        s.openHeartUpRecoverySeconds = () => 600;
        Assert.Equal(600, s.perEnergyRecoveryTime);
    }
}
