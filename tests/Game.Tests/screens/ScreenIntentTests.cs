/*
 * Runs the ledger against a real player record and a save scheduler that only notes what was
 * asked, so a test can check both the changed record and the requested scope. The constructor
 * hands the same User and Requests to the ledger, and the tests read both back directly. Requests
 * pile up until EndOfFrame clears them, so a test calls it between two steps to see what the
 * second one alone asked for.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>The record's changes the out-of-match screens ask the ledger for: what each grants once and what it asks saved.</summary>
[RunsBesideOthers]
public sealed class ScreenIntentTests
{
    private sealed class Requests : ISaveScheduler
    {
        public readonly List<SaveScope> asked = new();

        /// <summary>
        /// The highest scope by enum order since the last EndOfFrame, or null when nothing was
        /// asked.
        /// </summary>
        public SaveScope? Pending => asked.Count == 0 ? null : asked.Max();

        public event Action<SaveScope>? Saved
        {
            add { }
            remove { }
        }

        /// <summary>
        /// Only the scope is kept; afterWrite is never run, so nothing tested here may depend on
        /// that callback.
        /// </summary>
        public void Request(SaveScope scope, Action? afterWrite = null) => asked.Add(scope);

        public bool SaveNow() => true;

        public void EndOfFrame() => asked.Clear();
    }

    private readonly User user = new();
    private readonly Requests saves = new();
    private readonly Ledger ledger;

    public ScreenIntentTests() => ledger = Injected.With(new Ledger(), user, saves, new Settings { maxEnergy = 5 });

    [Fact]
    public void AShareRewardAPicturesMailsANoticeRewardAndAChestAreTakenOnceAndTheSecondAskMarksNothing()
    {
        Assert.True(ledger.BookAlbumShareReward(7, "share_mail"));
        Assert.True(ledger.CompleteAlbumPicture(7, ["m1", "m2"]));
        Assert.True(ledger.NoteNoticeReward(3, 40));
        ledger.OpenTreasureLevel(20);
        // Drops the first round's requests, so the empty list below speaks for the repeats alone.
        saves.EndOfFrame();

        Assert.False(ledger.BookAlbumShareReward(7, "share_mail"));
        Assert.False(ledger.NoteNoticeReward(3, 41));
        ledger.OpenTreasureLevel(20);
        Assert.Empty(saves.asked);
        // a picture completed again keeps its state but grants nothing
        Assert.False(ledger.CompleteAlbumPicture(7, ["m1", "m2"]));

        // Each mail entry is cut at its first '&' to leave the id. An entry without one makes the
        // range throw, which also fails the test.
        Assert.Equal(["share_mail", "m1", "m2"], user.localMail.Select(m => m[..m.IndexOf('&')]));
        Assert.Equal([7], user.completeSharedPuzzleTaskIDList);
        Assert.Equal(40, user.getNoticeRewardDic[3]);
        Assert.Equal([20], user.treasureLevelUnlockList);
    }

    [Fact]
    public void CompletedPiecesShowAsNewUntilEachIsSeenAndCountsRideWithTheNextSave()
    {
        ledger.OpenAlbumPicture(1, [11, 12]);
        // With best false the counts add up, 3 and then 3 + 2 = 5. With best true they don't: the
        // later 1 takes the place of the 2.
        Assert.Equal(3, ledger.CountAlbumPiece(11, 3, best: false));
        Assert.Equal(5, ledger.CountAlbumPiece(11, 2, best: false));
        Assert.Equal(2, ledger.CountAlbumPiece(12, 2, best: true));
        Assert.Equal(1, ledger.CountAlbumPiece(12, 1, best: true));
        Assert.Empty(saves.asked);

        ledger.CompleteAlbumPieces(1, [11, 12]);
        Assert.True(user.GetTaskItemData(11)!.isCpmplete && user.GetTaskItemData(12)!.isCpmplete);
        Assert.Equal([SaveScope.DeviceAndBackend], saves.asked);
        saves.EndOfFrame();

        Assert.True(ledger.SeeAlbumPiece(1, 11));
        Assert.False(ledger.SeeAlbumPiece(1, 11));
        Assert.Equal([12], user.newTaskUnlocked[1]);
        Assert.True(ledger.SeeAlbumPiece(1, 12));
        // the picture's empty list goes with its last piece
        Assert.False(user.newTaskUnlocked.ContainsKey(1));
        Assert.Equal([SaveScope.DeviceAndBackend, SaveScope.DeviceAndBackend], saves.asked);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 7)]
    [InlineData(7, 7)]
    [InlineData(9, 7)]
    public void ADaysStampNeverGoesPastTheCalendarsLastDay(int stamped, int after)
    {
        // The stamp goes up by one but is held at 7: 6 gives 7, 7 stays, and 9 is pulled back to
        // 7. A save is asked for even when the stamp stays put.
        user.currentLoginBonuses[2] = stamped;
        Assert.Equal(after, ledger.StampLoginBonus(2, 7));
        Assert.Equal(after, user.currentLoginBonuses[2]);
        Assert.Equal([SaveScope.DeviceAndBackend], saves.asked);
    }

    [Theory]
    // hearts back up to the ceiling the start recorded, never above what the player holds
    [InlineData(2, 3, 5, 5)]
    [InlineData(4, 3, 5, 5)]
    [InlineData(7, 3, 5, 7)]
    [InlineData(-1, 3, 5, 2)]
    // no ceiling recorded: the start took nothing, so nothing comes back
    [InlineData(2, 3, null, 2)]
    public void ALevelThatCouldNotOpenGivesItsHeartsBackAndIsNoLongerLeftHalfPlayed(int energy, int cost, int? ceiling, int after)
    {
        user.energy = energy;
        user.LastForceQuitLevelID = 12;
        // With a ceiling of 5 and a cost of 3, 4 hearts would become 7 and are held at 5, -1
        // becomes 2, and 7 stays 7 because a refund never lowers the count.
        ledger.UndoLevelStart(cost, ceiling);
        Assert.Equal(after, user.energy);
        Assert.Equal(-1, user.LastForceQuitLevelID);
        Assert.Equal(SaveScope.DeviceAndBackend, saves.Pending);
    }

    [Fact]
    public void ANoticesPopUpIsMutedFromItsDayAndLetGoAgainEachChangeMarkedOnce()
    {
        var day = new DateTime(2026, 12, 28);
        ledger.MuteNoticePopUp(5, true, day);
        ledger.MuteNoticePopUp(5, true, day.AddDays(1));
        Assert.Equal(day, user.noticePopUpMask[5]);
        ledger.MuteNoticePopUp(5, false, day);
        ledger.MuteNoticePopUp(5, false, day);
        Assert.Empty(user.noticePopUpMask);
        // Four calls but two requests: the repeated mute kept the first day and the repeated
        // unmute found nothing to remove.
        Assert.Equal([SaveScope.Device, SaveScope.Device], saves.asked);
    }
}
