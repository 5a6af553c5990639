/*
 * Drives the defeat and pause screens for a level of a series and checks which way out each button
 * takes. The constructor puts one User and one series into the container and subscribes to three
 * events, whose short names land in raised in the order they fire. Each test picks a level, opens
 * a screen, presses a button, steps time forward and then reads raised, the open views and the
 * user's series progress.
 */
using GamingEventArgs;
using Gemhive.Game.Tests.Ui;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>A serial level cannot be retried, and leaving it from the pause asks first and then loses the series.</summary>
[RunsBesideOthers]
public sealed class SerialLevelExitTests : UiFixture, IDisposable
{
    private readonly object owner = new();
    private readonly List<string> raised = new();
    private readonly User user = new();

    public SerialLevelExitTests()
    {
        Use<IUser>(user);
        Container.SerialChainsOf(user);
        MatchScreenTemplates.Register();
        // Series 1 holds levels 15001 to 15005, so 15002 is a serial level and 12 is not;
        // serialProgress is read under the same id 1.
        Container.GetInstance<ISerialLevelConfig>().Update(JSON.Deserialize("""{"content":[{"serial_id":1,"unlock_level":10003,"levels":"15001,15002,15003,15004,15005","mail":"m1,m2,m3,m4","ready_resource":"","cleared_resource":"","all_rewards_get_resource":""}]}""")!);
        owner.AddEvent<QuitLevelArg>((_, _) => raised.Add("quit"));
        owner.AddEvent<RestartGameArg>((_, _) => raised.Add("restart"));
        owner.AddEvent<UIViewArgs.ClosePauseViewWithQuitLevel>((_, _) => raised.Add("pause-quit"));
    }

    /// <summary>
    /// IDisposable is listed again on the class, so a Dispose through the interface lands here and
    /// not in the hidden base method, which is why the base is called by hand.
    /// </summary>
    public new void Dispose()
    {
        owner.RemoveAllEvent();
        base.Dispose();
    }

    private void Playing(int level)
    {
        Container.GetInstance<ILevelList>().currentLevelIndex = level;
    }

    [Theory]
    [InlineData(15002, "OK", "quit")]
    [InlineData(12, "Retry", "restart")]
    public void The_defeat_retry_of_a_serial_level_leaves_it_and_of_another_level_restarts_it(int level, string caption, string road)
    {
        Playing(level);
        DefeatView_UGUI defeat = UIManager.OpenUI<DefeatView_UGUI>()!;
        Step();
        Assert.Equal(caption, defeat.retryTx!.text);

        defeat.OnClickRetry();
        StepSeconds(0.5f);

        Assert.Equal([road], raised);
        Assert.Null(UIManager.GetUIComponent<DefeatView_UGUI>(true));
    }

    [Fact]
    public void Quitting_a_serial_level_asks_first_and_only_a_confirmed_quit_clears_the_series()
    {
        Playing(15002);
        // Starting from 1 makes the later reset to 0 visible.
        user.serialProgress[1] = 1;
        GamePauseView_UGUI pause = UIManager.OpenUI<GamePauseView_UGUI>()!;
        Step();

        pause.QuiteGame();
        StepSeconds(0.5f);
        PopupMessageView_UGUI ask = UIManager.GetUIComponent<PopupMessageView_UGUI>()!;
        ask.OnClickConfimCancel();
        StepSeconds(1f);
        Assert.Equal(1, user.serialProgress[1]);
        Assert.NotNull(UIManager.GetUIComponent<GamePauseView_UGUI>());
        Assert.Empty(raised);

        TestGate.Reset();
        pause.QuiteGame();
        StepSeconds(0.5f);
        UIManager.GetUIComponent<PopupMessageView_UGUI>()!.OnClickConfirmOK();
        StepSeconds(1f);

        Assert.Equal(0, user.serialProgress[1]);
        Assert.Null(UIManager.GetUIComponent<GamePauseView_UGUI>());
        // The list spans both rounds, so the single entry also shows that the confirmed quit did
        // not raise QuitLevelArg.
        Assert.Equal(["pause-quit"], raised);
    }
}
