/*
 * Tests separate pieces of the sign-in kit: the saved book of passports, the choice made in an
 * identity conflict, the readable form of a user id, and a desktop sign-in. The book is written to
 * the fixture's data folder and read back, and the conflict is answered through a callback that
 * records each decision. The sign-in runs on a service, whose logged errors and backend calls are
 * then inspected.
 */
using Gemhive.Game.Tests.Backend.Support;
using Vaspo.Lambda.Control.Monad;
using Vaspo.Services.Authentication;
using Vaspo.Services.Identity;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class IdentityKitTests : BackendFixture
{
    [Fact]
    public void APassBookKeepsOnePassportPerProviderAcrossASave()
    {
        Directory.CreateDirectory(DataFolder);
        var book = new PassBook();
        book.Add(new Passport("1", "a", "facebook"));
        // A second passport for the same provider replaces the first, so three additions leave two
        // identities.
        book.Add(new Passport("2", "b", "facebook"));
        book.Add(new Passport("g", "c", "google_play"));
        PassBook.SavePassbook(book, DataFolder);
        PassBook loaded = PassBook.LoadPassbook(DataFolder);
        Assert.Equal(2, loaded.Identities.Count);
        Assert.Equal("2", loaded.GetIdentityOf("facebook").Value.UserId);
        // The provider alone picks the passport to remove; the ids here are null.
        Assert.True(loaded.Remove(new Passport(null, null, "facebook")));
        Assert.False(loaded.GetIdentityOf("facebook").HasValue);

        // The text breaks off inside its array; loading must then give an empty book instead of
        // throwing.
        File.WriteAllText(Path.Combine(DataFolder, PassBook.FILE_NAME), "{\"Identities\":[");
        Assert.Empty(PassBook.LoadPassbook(DataFolder).Identities);
    }

    [Fact]
    public void OnlyTheConflictsOwnNewPassportCountsAsChoosingIt()
    {
        var newPassport = new Passport("n", "n", "google_play");
        var decisions = new List<bool>();
        var inner = new IdentityConflictWithContinuation(ConflictType.OldIdStateVsNewId, choice =>
        {
            decisions.Add(choice);
            return Either.Success<IdentityResult, IdentityConflictWithContinuation>(IdentityResult.IdentityChanged);
        }, Maybe<Passport>.Nothing, newPassport, Maybe<string>.Nothing);
        var conflict = new IdentityConflict(inner, _ => { });
        // Equal values in another object count as declining, so this records false; only the
        // instance given to the conflict records true.
        conflict.ContinueWithAsync(new Passport("n", "n", "google_play"));
        conflict.ContinueWithAsync(newPassport);
        Assert.Equal(new[] { false, true }, decisions);
    }

    [Theory]
    [InlineData("abcdefghijkl", "abcd-efgh-ijkl")]
    [InlineData("short", "short")]
    public void ReadableUserIdsComeInGroupsOfFour(string id, string readable) =>
        Assert.Equal(readable, new UserContext("d", "p", id).ReadableUserId);

    [Fact]
    public void ADesktopSignInFindsNoAccountAndBindsNothing()
    {
        Quenda.Services.QuendaService service = SignedIn(new Vaspo.Kelto.User());
        service.GooglePlaySignin();
        Step(3);
        Assert.Contains("Social binding error -> googleplay has no identity ", Errors);
        Assert.Empty(Backend.Calls("/api/bind/google/"));
        Assert.False(service.IsLoggedIn());
    }
}
