/*
 * Checks the rules LocalBackend keeps when it is asked through Answer, which takes a path and a
 * JSON array of arguments and returns JSON text with a status and data. The tests of sending,
 * claiming and checking in each build a small book with Book(), so nothing one of them changes
 * reaches another. The last test loads the shipped JSON with FromFile instead and checks that its
 * players, friends and mails fit together.
 */
using Gemhive.Protocol;
using Newtonsoft.Json.Linq;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>The local stand-in's book: what it accepts to send, whom it names as sender, and the fixture it ships with.</summary>
[RunsBesideOthers]
public sealed class LocalBackendTests
{
    /// <summary>
    /// One friend with one heart mail, h1, is the least that lets a send, a listing and a claim
    /// succeed. The ids f1 and h1 are repeated in the requests below.
    /// </summary>
    private static LocalBackend Book()
    {
        var fixture = new LocalBackend.Fixture();
        fixture.players.Add(new LocalBackend.Player { id = "f1", code = "F-1", name = "Ann", head = 4, stars = { 3, 0 } });
        fixture.friends.Add("f1");
        fixture.mails.Add(new LocalBackend.Mail { mid = "h1", type = "heart", from = "f1", time = 9 });
        return new LocalBackend(fixture);
    }

    [Theory]
    [InlineData("heart", 200)]
    [InlineData("ask_heart", 200)]
    [InlineData("gift", 400)]
    [InlineData("reward", 400)]
    public void OnlyHeartsAndRequestsForHeartsAreSent(string type, int status)
    {
        LocalBackend book = Book();
        // The body names another sender twice, as its first argument and in its extra data, while
        // the caller is passed separately as "me". Sent must show "me", and stay empty when the
        // type is refused.
        JObject reply = JObject.Parse(book.Answer("/api/msg/send/", new JArray("someone-else", "f1", type, new JObject { ["sender"] = "forged" }).ToString(), "me")!);
        Assert.Equal(status, (int)reply["status"]!);
        Assert.Equal(status == 200 ? new[] { ("me", "f1", type) } : [], book.Sent);
    }

    [Fact]
    public void MailsNameTheSenderFromTheBookAndAnAcceptedMailIsGone()
    {
        LocalBackend book = Book();
        // Listed before the claim, since an accepted mail no longer appears. The stored mail holds
        // only the id f1; name and head are looked up among the players.
        JObject mail = (JObject)JObject.Parse(book.Answer("/api/msg/sendsystem/", "[\"me\"]")!)["data"]![0]!;
        Assert.Equal("f1", (string)mail["sender"]!);
        Assert.Equal("Ann", (string)mail["extra"]!["name"]!);
        Assert.Equal(4, (int)mail["extra"]!["sender_head"]!);
        JObject first = JObject.Parse(book.Answer("/api/msg/delete/", "[\"me\",[\"h1\"],true]")!);
        Assert.Equal(200, (int)first["status"]!);
        // a repeated claim is answered as the first was: the game decides whether it still lacks the goods
        JObject again = JObject.Parse(book.Answer("/api/msg/delete/", "[\"me\",[\"h1\"],true]")!);
        Assert.Equal(200, (int)again["status"]!);
        Assert.Equal(first["data"]!["mails"]!.ToString(), again["data"]!["mails"]!.ToString());
        // An id that was never in the book gives 404, unlike h1, which is still answered after it
        // was taken.
        Assert.Equal(404, (int)JObject.Parse(book.Answer("/api/msg/delete/", "[\"me\",[\"nope\"],true]")!)["status"]!);
        Assert.Empty((JArray)JObject.Parse(book.Answer("/api/msg/sendsystem/", "[\"me\"]")!)["data"]!);
    }

    [Fact]
    public void TheDaysCheckInExtendsTheStreakOnceAndAnswersTheSameClaimAgain()
    {
        LocalBackend book = Book();
        var day = new DateTime(2027, 5, 12);
        // The lambda captures day, so assigning to it moves the book's calendar. Days 1, 2 and 4
        // give streaks of 1, 2 and 1, and the second call on day 1 changes only the first flag.
        book.Today = () => day;
        (int, bool, string) CheckIn()
        {
            JToken data = JObject.Parse(book.Answer("/api/player/checkin/", "[\"me\"]")!)["data"]!;
            return ((int)data["length"]!, (bool)data["first"]!, (string)data["claim"]!);
        }
        Assert.Equal((1, true, "checkin:2027-05-12"), CheckIn());
        Assert.Equal((1, false, "checkin:2027-05-12"), CheckIn());
        day = day.AddDays(1);
        Assert.Equal((2, true, "checkin:2027-05-13"), CheckIn());
        // a day missed starts the streak again
        day = day.AddDays(2);
        Assert.Equal((1, true, "checkin:2027-05-15"), CheckIn());
    }

    [Fact]
    public void TheShippedFixtureHasFiveFriendsAStrangerAndMails()
    {
        string? dir = System.AppContext.BaseDirectory;
        // Climbs from the test's output folder to the first parent that holds the fixture. If none
        // does, dir ends as null and Path.Combine below throws.
        while (dir != null && !File.Exists(Path.Combine(dir, "docs", "local-backend.json")))
        {
            dir = Path.GetDirectoryName(dir);
        }
        LocalBackend book = LocalBackend.FromFile(Path.Combine(dir!, "docs", "local-backend.json"), out string problem)!;
        Assert.Equal(string.Empty, problem);
        Assert.Equal(5, book.Book.friends.Count);
        // Someone with a code who is not yet a friend is needed to try adding by code.
        Assert.Contains(book.Book.players, p => !book.Book.friends.Contains(p.id) && p.code.Length > 0);
        Assert.Contains(book.Book.mails, m => m.type == MailKinds.Reward);
        // Reward mails are left out; the others need a sender among the players, or there would be
        // no name and head to show.
        Assert.All(book.Book.mails.Where(m => m.type != MailKinds.Reward), m => Assert.Contains(book.Book.players, p => p.id == m.from));
        // A missing file gives null and a message in problem, not an exception.
        Assert.Null(LocalBackend.FromFile(Path.Combine(dir!, "no-such-fixture.json"), out problem));
        Assert.Contains("cannot be read", problem);
    }
}
