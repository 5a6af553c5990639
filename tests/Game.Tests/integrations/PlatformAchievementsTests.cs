/*
 * Runs AchievementsService on a record file in a temporary folder, with a DesktopGamesService
 * injected so that its Reports can be inspected. The record is JSON: a map from achievement id to
 * a flag, false while the unlock is pending and true once confirmed, and a spin count. Tests that
 * need a stored record write it before calling Service(), because Open loads it there. Deleting
 * the file afterwards turns its existence into a sign of a later write.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.GamesService;
using Gemhive.Platform.UI.Testing;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>The platform achievements' record: pending unlocks kept on disk, the spin count added to, and no report past the sign-in gate.</summary>
[RunsBesideOthers]
public sealed class PlatformAchievementsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("achievements").FullName;
    private readonly DesktopGamesService games = new();
    private readonly List<string> lines = new();
    /// <summary>
    /// Kept so that Dispose can take the same delegate off the static log event, which outlives the
    /// test.
    /// </summary>
    private readonly Action<string> logSink;

    public PlatformAchievementsTests()
    {
        Engine.Reset(new RecordingBackend());
        Log.addBreadcrumb += logSink = TestLog.OwnThread(lines.Add);
    }

    public void Dispose()
    {
        Log.addBreadcrumb -= logSink;
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// This property hides System.IO.File inside the class, so file calls here need the full name.
    /// </summary>
    private string File => Path.Combine(folder, AchievementsService.PERSISTENT_DATA_FILENAME);

    private AchievementsService Service()
    {
        AchievementsService service = new GameObject("Services").AddComponent<AchievementsService>();
        Injected.With(service, games);
        service.Open(File);
        return service;
    }

    [Fact]
    public void Without_a_file_the_record_is_empty_and_the_spins_add_up()
    {
        AchievementsService service = Service();
        Assert.Empty(service.record!.unlockedAchievements);
        Assert.Equal(0, service.amountAdSpins);
        // Assigning adds to the count instead of replacing it: 2 and then 3 read back as 5.
        service.amountAdSpins = 2;
        service.amountAdSpins = 3;
        Assert.Equal(5, service.amountAdSpins);
        // Neither opening the record nor adding spins writes the file.
        Assert.False(System.IO.File.Exists(File));
    }

    [Fact]
    public void A_new_unlock_is_stored_pending_and_written_each_time_and_the_gate_reports_nothing()
    {
        AchievementsService service = Service();
        service.Unlock("first_win");
        Assert.Equal("{\"unlockedAchievements\":{\"first_win\":false},\"amountAdSpins\":0}", System.IO.File.ReadAllText(File));
        // With the file gone, only a second write can bring it back, even though the record
        // already holds this unlock.
        System.IO.File.Delete(File);

        service.Unlock("first_win");
        Assert.True(System.IO.File.Exists(File));
        Assert.Equal(2, lines.Count(l => l.Contains("ACHIEVEMENTS SERVICE : ADDING ACHIEVEMENT first_win", StringComparison.Ordinal)));
        Assert.False(service.record!.unlockedAchievements["first_win"]);
        Assert.Empty(games.Reports);
    }

    [Fact]
    public void A_confirmed_unlock_changes_and_writes_nothing()
    {
        System.IO.File.WriteAllText(File, "{\"unlockedAchievements\":{\"first_win\":true,\"tenth\":false},\"amountAdSpins\":4}");
        AchievementsService service = Service();
        // The record is in memory by now, so the file would reappear only if Unlock wrote it.
        System.IO.File.Delete(File);
        service.Unlock("first_win");
        Assert.False(System.IO.File.Exists(File));
        Assert.Equal(4, service.amountAdSpins);
        Assert.False(service.record!.unlockedAchievements["tenth"]);
    }

    /// <summary>
    /// A null map in valid JSON keeps its spin count of 1, while text cut off midway cannot be
    /// parsed and leaves an empty record with 0 spins.
    /// </summary>
    [Theory]
    [InlineData("{\"unlockedAchievements\":null,\"amountAdSpins\":1}", 1)]
    [InlineData("{\"unlockedAchievements\":{\"a\":tr", 0)]
    public void A_damaged_record_still_takes_unlocks(string stored, int spins)
    {
        System.IO.File.WriteAllText(File, stored);
        AchievementsService service = Service();
        service.Unlock("a");
        Assert.Equal(spins, service.amountAdSpins);
        Assert.False(service.record!.unlockedAchievements["a"]);
    }
}
