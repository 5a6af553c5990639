using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

/// <summary>
/// The note of a win whose closing bonus has not been saved yet: taken into the record at the next start of a game
/// ended in between, without losing or doubling anything, and dropped only once the record's save is on the disk.
/// </summary>
[RunsBesideOthers]
public sealed class PendingWinTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gemhive-pending-win-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> errors = new();
    private readonly Action<string> sink;

    public PendingWinTests()
    {
        Directory.CreateDirectory(folder);
        sink = TestLog.OwnThread(line =>
        {
            // a start-up without the application's container says so too; only the record's own errors count here
            if (line.Contains("[ERROR]", StringComparison.Ordinal) && !line.Contains("the user's context could not be filled", StringComparison.Ordinal))
            {
                errors.Add(line);
            }
        });
        Log.addBreadcrumb += sink;
    }

    public void Dispose()
    {
        Log.addBreadcrumb -= sink;
        Directory.Delete(folder, true);
    }

    private string NotePath => Path.Combine(folder, PendingWinFile.FILE_NAME);

    /// <summary>A start-up on the folder, as the game does it: the record read, a note taken in and saved.</summary>
    private User Start()
    {
        var store = new UserDataService { basePath = folder };
        var user = new User();
        Injected.With(new InitUser(), user, store, Ledgers.On(user, store), new PendingWinFile(folder, store.FlushWrites), pirel.Base.AppFramework.Current.Store).Execute();
        store.FlushWrites();
        return user;
    }

    /// <summary>A record whose levels before <paramref name="level"/> are won, so the note's level is one to play.</summary>
    private static User Before(int level)
    {
        var user = new User();
        for (int won = 1; won < level; won++)
        {
            user.SetLevelData(won, new LevelData(won, 1000, 1));
        }
        return user;
    }

    private void SaveRecord(int level, int score, int stars)
    {
        User user = Before(level);
        if (score > 0)
        {
            user.SetLevelData(level, new LevelData(level, score, stars));
        }
        Assert.True(SaveUser.SaveLocalNow(user, new UserDataService { basePath = folder }));
    }

    [Theory]
    // the record before the game ended, the note it left: the result the next starts find
    [InlineData(0, 0, 5200, 1, 5200, 1)] // killed during the closing bonus of a first clear
    [InlineData(9000, 2, 5200, 1, 9000, 2)] // a replay below the kept result changes nothing
    [InlineData(5200, 1, 5200, 1, 5200, 1)] // killed after the save, before the note went: not doubled
    [InlineData(3000, 1, 7000, 2, 7000, 2)] // a better replay counts
    public void A_note_left_by_a_game_ended_before_its_save_joins_the_record_once_at_the_next_start(int storedScore, int storedStars, int noteScore, int noteStars, int score, int stars)
    {
        SaveRecord(4, storedScore, storedStars);
        new PendingWinFile(folder, () => true).Note(new LevelData(4, noteScore, noteStars));

        User first = Start();

        Assert.Equal((score, stars), (first.GetLevelData(4).score, first.GetLevelData(4).star));
        Assert.False(File.Exists(NotePath));
        User second = Start();
        Assert.Equal((score, stars), (second.GetLevelData(4).score, second.GetLevelData(4).star));
        Assert.Equal(first.GetAllMainLevelData().Count, second.GetAllMainLevelData().Count);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Theory]
    // the grant's save had not reached the disk: given once; it had (the record holds its number): not given again
    [InlineData(false, 111, 6, 3)]
    [InlineData(true, 100, 5, 2)]
    public void A_win_s_grant_noted_before_its_save_is_given_once_at_the_next_start(bool saved, int coins, int energy, int streak)
    {
        User record = Before(4);
        (record.energy, record.serialVictoryCount, record.winGrant) = (5, 2, 6);
        record.HandleCoin(0, 0, 100, "-1", string.Empty, 0);
        if (saved)
        {
            // the grant's save: its number, without the result, which waits for the closing bonus
            record.winGrant = 7;
        }
        Assert.True(SaveUser.SaveLocalNow(record, new UserDataService { basePath = folder }));
        var note = new PendingWinFile(folder, () => true);
        note.Note(new LevelData(4, 5000, 1), new WinGrant(7, 11, 1, 3));
        // the closing bonus notes its score again; the grant stays with it
        note.Note(new LevelData(4, 5200, 1));

        User first = Start();
        User second = Start();

        foreach (User user in new[] { first, second })
        {
            Assert.Equal((5200, coins, energy, streak, 7L), (user.GetLevelData(4).score, user.coin, user.energy, user.serialVictoryCount, user.winGrant));
        }
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void A_note_of_another_level_does_not_carry_an_earlier_win_s_grant()
    {
        SaveRecord(2, 0, 0);
        var note = new PendingWinFile(folder, () => false);
        note.Note(new LevelData(1, 3000, 1), new WinGrant(1, 11, 1, -1));
        note.Note(new LevelData(2, 4000, 1));

        User user = Start();

        Assert.Equal((4000, 0, 0L), (user.GetLevelData(2).score, user.coin, user.winGrant));
    }

    [Theory]
    [InlineData("4 5200 1\ngrant 7 11")]
    [InlineData("4 5200 1\ngrant 0 11 1 -1")]
    [InlineData("4 5200 1\ngrant 7 99999999 1 -1")]
    [InlineData("4 5200 1\ngift 7 11 1 -1")]
    // a heart is 0 or 1; a streak counts first clears, so no more than the three levels won and this one
    [InlineData("4 5200 1\ngrant 7 11 -2147483643 -1")]
    [InlineData("4 5200 1\ngrant 7 11 -1 -1")]
    [InlineData("4 5200 1\ngrant 7 11 1 2147483647")]
    [InlineData("4 5200 1\ngrant 7 11 1 5")]
    public void An_unreadable_grant_gives_nothing_and_the_win_is_still_kept(string text)
    {
        SaveRecord(3, 8000, 2);
        File.WriteAllText(NotePath, text);

        User user = Start();

        Assert.Equal((5200, 0, 0L), (user.GetLevelData(4).score, user.coin, user.winGrant));
        Assert.False(File.Exists(NotePath));
        Assert.Single(errors, e => e.Contains("PendingWin grant unreadable", StringComparison.Ordinal));
    }

    [Theory]
    // the levels won on the record, the note's level: only a level up to the next one to play is taken
    [InlineData(0, 50, false)]
    [InlineData(0, 2, false)]
    [InlineData(0, 1, true)]
    [InlineData(3, 4, true)]
    [InlineData(3, 5, false)]
    public void A_note_of_a_level_not_yet_playable_is_reported_and_gives_nothing(int won, int level, bool taken)
    {
        User record = Before(won + 1);
        record.energy = 3;
        Assert.True(SaveUser.SaveLocalNow(record, new UserDataService { basePath = folder }));
        File.WriteAllText(NotePath, level + " 5200 1\ngrant 1 11 1 1");

        User user = Start();

        Assert.Equal(taken ? (5200, 11, 4) : (0, 0, 3), (user.GetLevelData(level).score, user.coin, user.energy));
        Assert.Equal(taken ? won + 1 : won, user.GetAllMainLevelData().Count(d => d.score > 0));
        Assert.False(File.Exists(NotePath));
        Assert.Equal(taken ? 0 : 1, errors.Count(e => e.Contains("PendingWin note of a level not yet playable", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("4 5200")]
    [InlineData("-1 5200 1")]
    [InlineData("4 5200 9")]
    [InlineData("not a note")]
    public void An_unreadable_note_is_reported_and_dropped_and_the_record_stays_as_it_was(string text)
    {
        SaveRecord(3, 8000, 2);
        File.WriteAllText(NotePath, text);

        User user = Start();

        Assert.Equal(8000, user.GetLevelData(3).score);
        Assert.Equal(0, user.GetLevelData(4).score);
        Assert.False(File.Exists(NotePath));
        Assert.Single(errors, e => e.Contains("PendingWin note unreadable", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_note_goes_only_once_the_saves_have_reached_the_disk(bool onDisk, bool kept)
    {
        var note = new PendingWinFile(folder, () => onDisk);
        note.Note(new LevelData(3, 4100, 1));

        note.DropOnceSaved();

        Assert.Equal(kept, File.Exists(NotePath));
    }

    [Fact]
    public void A_note_whose_record_could_not_be_saved_at_start_up_stays_for_the_next_start()
    {
        new PendingWinFile(folder, () => true).Note(new LevelData(3, 4100, 1));
        User user = Before(3);

        Assert.True(new PendingWinFile(folder, () => true).TakeInto(user, new RecordingSaves { WriteSucceeds = false }.LedgerOf(user)));

        Assert.Equal(4100, user.GetLevelData(3).score);
        Assert.True(File.Exists(NotePath));
    }
}
