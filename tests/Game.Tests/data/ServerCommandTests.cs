/*
 * Checks how a JSON list of server commands becomes changes to the player's record: local mails,
 * gift heads and level stars. Each test wraps its list in a reply through Extra, which hands back
 * the command text, and passes that text either to User.GMCommandsCheck or to
 * Ledger.RunServerCommands, where save requests are checked too. Mails are read back as strings
 * split on '&': keyword, a number, amount, Base64 text and param. Entries that cannot be run are
 * looked for in the log through Logged.
 */
using System.Text;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public class ServerCommandTests : DataFixture
{
    // the commands as the player reply hands them over
    private static string? Extra(string commands) =>
        BackendReply.Of("{\"status\":200,\"data\":{\"extra\":{\"gm_commands\":" + commands + "}}}", 200).Commands()?.Text;

    [Fact]
    public void ACoinCommandBecomesOneLocalMailAndALocalSave()
    {
        var context = new TestUserContext();
        var user = new User { context = context };
        var saves = new RecordingSaves();
        var ledger = Injected.With(new Ledger(), user, saves, new Vaspo.Kelto.Settings());

        ledger.RunServerCommands(Extra("""[{"command":"addcoin","number":300,"description":"Thanks!","param":""}]"""));

        string[] fields = Assert.Single(user.localMail).Split('&');
        Assert.Equal("gm_add_coin", fields[0]);
        Assert.True(int.TryParse(fields[1], out _));
        Assert.Equal("300", fields[2]);
        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes("Thanks!")), fields[3]);
        // Split keeps empty entries, so the empty param still has its own place at index 4.
        Assert.Equal(string.Empty, fields[4]);
        Assert.Equal(new[] { SaveScope.Device }, saves.Requests);
        Assert.Equal(1, context.mailsAdded);
    }

    /// <summary>
    /// A zero magneto count is raised to 1, a heart count of -1 leaves the amount field empty, and
    /// 999999999 rubies are cut to 100000.
    /// </summary>
    [Theory]
    [InlineData("""{"command":"addMagneto","number":0}""", "gm_add_magneto", "1")]
    [InlineData("""{"command":"addheart","number":-1}""", "gm_add_heart", "")]
    [InlineData("""{"command":"addruby","number":999999999}""", "gm_add_ruby", "100000")]
    public void AmountsFollowTheCommandKind(string command, string keyword, string amount)
    {
        var user = new User();
        user.GMCommandsCheck(Extra("[" + command + "]"));
        string[] fields = Assert.Single(user.localMail).Split('&');
        Assert.Equal((keyword, amount), (fields[0], fields[2]));
    }

    [Fact]
    public void AvatarHeadStarAndUnknownCommands()
    {
        var context = new TestUserContext();
        var user = new User { context = context };
        user.SetLevelData(1, new LevelData(1, 10, 1));

        // The param "3,x,5" gives one mail for each readable id, and the bad one is logged without
        // stopping the rest. Command names are matched by case: AddRuby is refused, and the
        // addstar after it still runs.
        user.GMCommandsCheck(Extra("""
            [{"command":"addavat","number":1,"param":"3,x,5"},
             {"command":"addhead","number":12},
             {"command":"AddRuby","number":5},
             {"command":"addstar","number":4}]
            """));

        Assert.Equal(new[] { "3", "5" }, user.localMail.Select(m => m.Split('&')[4]));
        Assert.True(Logged("HandleGMCommands erorr: invalid avatar id=x"));
        Assert.Contains(12, user.GetGiftHeadList());
        Assert.True(Logged("HandleGMCommands erorr: unsupport gm command=AddRuby"));
        // Only level 1 had data before; addstar 4 covers levels 1 to 4, which makes 5 the next
        // level to clear.
        Assert.Equal(5, user.maxWillClearLevelID);
        // The list is indexed by level number, so the entry at 0 is no level and is skipped.
        Assert.All(user.GetAllMainLevelData().Skip(1), d => Assert.Equal(3, d.star));
        // One event for the whole command, not one for each level raised.
        Assert.Equal(1, context.starEvents);
    }

    [Fact]
    public void AListReadAgainBeforeTheServerClearsItGrantsNothingTwice()
    {
        var context = new TestUserContext();
        var user = new User { context = context };
        string? list = Extra("""[{"command":"addcoin","number":300},{"command":"addMagneto","number":1}]""");

        user.GMCommandsCheck(list);
        user.GMCommandsCheck(list);
        Assert.Equal(2, user.localMail.Count);

        // once the server has emptied its list, the same grant may come again
        user.GMCommandsCheck(Extra("[]"));
        // The empty list made the record forget what it had granted, so the same two commands add
        // two more mails: 2 + 2 = 4.
        user.GMCommandsCheck(list);
        Assert.Equal(4, user.localMail.Count);
    }

    [Fact]
    public void AddStarRaisesLevelsOneToNAndLeavesTheOthers()
    {
        var user = new User();
        user.SetLevelData(1, new LevelData(1, 10, 1));
        user.SetLevelData(2, new LevelData(2, 10, 3));
        user.SetLevelData(6, new LevelData(6, 10, 2));

        user.HandleGMCommandAddStar(3);

        IReadOnlyList<LevelData> levels = user.GetAllMainLevelData();
        // Level 1 rises from one star, level 2 already had three, and level 3 had no data and is
        // filled in.
        Assert.Equal(new[] { 3, 3, 3 }, levels.Skip(1).Take(3).Select(d => d.star));
        Assert.Equal(2, levels[6].star);
    }

    [Fact]
    public void ACommandListThatIsNotAListIsLoggedAndNothingRuns()
    {
        var user = new User { context = new TestUserContext() };
        var saves = new RecordingSaves();
        var ledger = Injected.With(new Ledger(), user, saves, new Vaspo.Kelto.Settings());

        // The value is valid JSON but a string where an array is expected; with nothing granted,
        // no save may be requested either.
        ledger.RunServerCommands(Extra("\"not a list\""));

        Assert.Empty(user.localMail);
        Assert.Empty(saves.Requests);
        Assert.True(Logged("bad gm_commands"));
    }

    [Fact]
    public void TypeNamesInServerCommandsAreIgnored()
    {
        var user = new User();

        // "$type" is the key by which Json.NET can be told which class to build. Here it must have
        // no effect, and the command beside it still gives its mail.
        user.GMCommandsCheck(Extra("""[{"$type":"System.IO.FileInfo, System.IO.FileSystem","command":"addcoin","number":5}]"""));

        Assert.StartsWith("gm_add_coin&", Assert.Single(user.localMail));
    }

    [Fact]
    public void ALocalMailWithoutTextOrParamKeepsEmptyFields()
    {
        var user = new User();
        user.AddLocalMail("gm_add_heart", -1, "", null);
        string mail = Assert.Single(user.localMail);
        // The amount -1, the empty text and the null param each leave an empty field, so three
        // separators close the string and it still splits into five fields.
        Assert.EndsWith("&&&", mail);
        user.RemoveLocalMail(mail);
        Assert.Empty(user.localMail);
    }
}
