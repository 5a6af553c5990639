/*
 * Checks that storage trouble reaches the player as one popup and is not repeated. Each test
 * causes a real fault in a temporary folder, calls StorageNotices.ShowPending, reads and confirms
 * the popup, then calls ShowPending again and expects none. The faults are an unreadable save, an
 * unreadable level file and a data folder that cannot be written. The lock and the command line
 * are shared by the whole process, so both are put back after use.
 */
using System.Text;
using Gemhive.Game.Tests.Data;
using Gemhive.Platform.IO;
using Gemhive.Platform.UI.Testing;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Ui;

/// <summary>The player is told once, in the message popup, when progress cannot be kept or a save was set aside.</summary>
// The read-only notice lives with the process's data-folder lock: a start of another class takes it.
[Collection(ProcessState.Name)]
public sealed class StorageNoticeTests : UiFixture, IDisposable
{
    /// <summary>
    /// A new name for each test instance, so leftovers of one run cannot be mistaken for files set
    /// aside by another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gemhive-notice-" + Guid.NewGuid().ToString("N"));

    public StorageNoticeTests()
    {
        Directory.CreateDirectory(folder);
        // Drops a lock state that an earlier test may have left, which could otherwise raise its
        // own notice here.
        DataFolderLock.Release();
        // The tests look for English phrases in the popup, so the English texts must be loaded
        // before one opens.
        string english = File.ReadAllText(Path.Combine(System.AppContext.BaseDirectory, "content", "Configuration", "English.json"));
        pirel.Base.Localization.LoadWithJsonString(english);
    }

    /// <summary>
    /// Hides the base method and does not override it. Because the class names IDisposable again, a
    /// call through that interface lands here, and the base clean-up runs just because it is called
    /// at the end.
    /// </summary>
    public new void Dispose()
    {
        DataFolderLock.Release();
        Directory.Delete(folder, true);
        base.Dispose();
    }

    private static List<PopupMessageView_UGUI> Popups() => UIManager.GetUIComponents<PopupMessageView_UGUI>(true);

    private static string Shown(PopupMessageView_UGUI popup) =>
        popup._currentPanelView!.transform.Find("Content")!.GetComponent<Gemhive.Platform.UI.Text>()!.text;

    private void ClickOk(PopupMessageView_UGUI popup)
    {
        Step();
        Assert.True(Harness.ClickAt(UiHarness.ScreenCenter(popup._currentPanelView!.transform.Find("ButtonOK")!.gameObject)));
        // Gives the closing animation time to end; without it a caller's check for no popups would
        // come too early.
        StepSeconds(1f);
    }

    [Fact]
    public void A_save_that_could_not_be_read_is_named_once_as_the_file_it_was_kept_as()
    {
        File.WriteAllText(Path.Combine(folder, "userData"), "not a save at all", new UTF8Encoding(false));
        var store = new UserDataService { basePath = folder };
        var user = new User();
        // Runs the start-up command on this store, which finds text that is no save and keeps the
        // file under a new name.
        Injected.With(new InitUser(), user, store, Ledgers.On(user, store), pirel.Base.AppFramework.Current.Store).Execute();
        string kept = Path.GetFileName(Assert.Single(Directory.GetFiles(folder, "userData.unreadable-*")));

        StorageNotices.ShowPending(Container.GetInstance<IUIManager>(), store);
        Step();

        PopupMessageView_UGUI popup = Assert.Single(Popups());
        Assert.Contains("could not be read", Shown(popup), StringComparison.Ordinal);
        Assert.Contains(kept, Shown(popup), StringComparison.Ordinal);
        ClickOk(popup);
        Assert.Empty(Popups());

        // The same store is asked again: showing the notice must have used it up.
        StorageNotices.ShowPending(Container.GetInstance<IUIManager>(), store);
        Step();
        Assert.Empty(Popups());
    }

    [Fact]
    public void A_saved_level_unit_that_could_not_be_read_is_named_once_and_its_levels_still_play()
    {
        Gemhive.Platform.Application.SetCommandLine(["--data-dir", folder]);
        try
        {
            // Takes away a notice left over from earlier reading, so the popup below can come just
            // from this test's file.
            EditorLevelFolder.TakeKeptAsideNotice();
            Directory.CreateDirectory(EditorLevelFolder.path);
            File.WriteAllText(EditorLevelFolder.FileOf("normal_level_2"), "{\"levels\":{\"81\":{}}}");

            // The bad unit is set aside, yet the caller still gets a usable text holding level 81.
            string? unit = ConfigService.ReadDownloadedOrBuiltIn(RefreshFromConfig.CONFIG_PATH + "normal_level_2");
            Assert.Contains("\"81\"", unit, StringComparison.Ordinal);
            StorageNotices.ShowPending(Container.GetInstance<IUIManager>(), null);
            Step();

            PopupMessageView_UGUI popup = Assert.Single(Popups());
            Assert.Contains("level file could not be read", Shown(popup), StringComparison.Ordinal);
            Assert.Contains(Path.GetFileName(Assert.Single(Directory.GetFiles(EditorLevelFolder.path, "normal_level_2.json.unreadable-*"))), Shown(popup), StringComparison.Ordinal);
            ClickOk(popup);

            ConfigService.ReadDownloadedOrBuiltIn(RefreshFromConfig.CONFIG_PATH + "normal_level_2");
            StorageNotices.ShowPending(Container.GetInstance<IUIManager>(), null);
            Step();
            Assert.Empty(Popups());
        }
        finally
        {
            // The command line outlives the test, so it is cleared even after a failed check;
            // otherwise later tests would be pointed at a deleted folder.
            Gemhive.Platform.Application.SetCommandLine([]);
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_once_and_a_good_start_tells_nothing()
    {
        // A store with nothing set aside must stay silent.
        StorageNotices.ShowPending(Container.GetInstance<IUIManager>(), new UserDataService { basePath = folder });
        Step();
        Assert.Empty(Popups());

        // a file where the folder should be: nothing can be written there
        string blocked = Path.Combine(folder, "in-the-way");
        File.WriteAllText(blocked, "x");
        Assert.Equal(DataFolderLock.State.ReadOnly, DataFolderLock.Acquire(blocked, out _));

        // No store is passed: the read-only state comes from the lock taken just above.
        StorageNotices.ShowPending(Container.GetInstance<IUIManager>(), null);
        Step();
        PopupMessageView_UGUI popup = Assert.Single(Popups());
        Assert.Contains("progress will not be kept", Shown(popup), StringComparison.Ordinal);
        ClickOk(popup);

        StorageNotices.ShowPending(Container.GetInstance<IUIManager>(), null);
        Step();
        Assert.Empty(Popups());
    }
}
