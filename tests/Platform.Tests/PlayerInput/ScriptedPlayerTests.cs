/*
 * Runs ScriptedPlayer through scripts written as iterators of steps and checks how their
 * checkpoints end. Each test ticks the player, either through RunToTheEnd, which also steps the
 * engine so that clicks reach the UI, or directly where only the number of ticks matters. The
 * outcome is read from Finished, Failure and Reached, and from local variables that the scripts
 * change as they run.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Input.Scripting;
using Gemhive.Platform.Tests.UI;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.PlayerInput;

[RunsBesideOthers]
public sealed class ScriptedPlayerTests : UiFixture
{
    /// <summary>
    /// Ticks before stepping, so that a click made in the tick is there for the frame that follows.
    /// Finished also turns true when a script fails, so callers check Failure too; a false result
    /// means the frames ran out first.
    /// </summary>
    private bool RunToTheEnd(ScriptedPlayer player, int frames = 600)
    {
        for (int i = 0; i < frames && !player.Finished; i++)
        {
            player.Tick();
            Step();
            Thread.Sleep(1);
        }
        return player.Finished;
    }

    [Fact]
    public void A_script_clicks_a_button_with_the_pointer_until_its_checkpoint_holds_then_goes_on()
    {
        Button open = UiBuild.Button("Open", RootT, "Open", new Vector2(300, 120), new Vector2(0, 300));
        GameObject panel = UiBuild.Rect("Panel", RootT, new Vector2(10, 10)).gameObject;
        panel.SetActive(false);
        int clicks = 0;
        open.onClick.AddListener(() =>
        {
            clicks++;
            panel.SetActive(true);
        });
        var seen = new List<string>();
        var player = new ScriptedPlayer(Engine.Backend, p => Script(p));
        IEnumerable<ScriptStep> Script(ScriptedPlayer p)
        {
            // The click is the action repeated while the panel is hidden. Once one lands the
            // condition holds, and the count of 1 shows that no further click followed.
            yield return ScriptedPlayer.Until("panel open", () => panel.activeSelf, 5f, () => p.Click(UiHarness.ScreenCenter(open.gameObject)));
            seen.Add("after");
            yield return p.Key(KeyCode.Escape);
        }

        Assert.True(RunToTheEnd(player));
        Assert.Null(player.Failure);
        Assert.Equal(1, clicks);
        Assert.Equal(["after"], seen);
        Assert.Equal(["panel open"], player.Reached.Select(r => r.name));
    }

    [Fact]
    public void A_checkpoint_not_reached_in_time_fails_the_script_by_its_name_and_nothing_after_it_runs()
    {
        bool after = false;
        var player = new ScriptedPlayer(Engine.Backend, _ => Script());
        IEnumerable<ScriptStep> Script()
        {
            yield return ScriptedPlayer.Until("victory", () => false, 0.05f);
            // The iterator gets here only if the player asks for another step, so the flag stays
            // false when the checkpoint fails.
            after = true;
        }

        Assert.True(RunToTheEnd(player));
        Assert.Contains("\"victory\"", player.Failure);
        Assert.False(after);
    }

    // A loaded machine drawing a few frames a second: a checkpoint's time is frames, not the wall clock's.
    [Fact]
    public void A_checkpoint_counts_frames_so_slow_frames_reach_it_and_a_stuck_one_ends_in_as_many_frames()
    {
        // Counts evaluations of the first condition: false at 1, true at 2, within the 3 frames
        // allowed.
        int frames = 0;
        var player = new ScriptedPlayer(Engine.Backend, _ => Script());
        IEnumerable<ScriptStep> Script()
        {
            // three frames allowed; each frame below lasts far longer than the whole allowance
            yield return ScriptedPlayer.Until("won on the second frame", () => ++frames >= 2, 3f / ScriptedPlayer.FramesPerSecond);
            yield return ScriptedPlayer.Until("never", () => false, 3f / ScriptedPlayer.FramesPerSecond);
        }

        for (int i = 0; i < 3; i++)
        {
            player.Tick();
            Thread.Sleep(60);
        }
        Assert.Null(player.Failure);
        Assert.Equal(["won on the second frame"], player.Reached.Select(r => r.name));

        // and however fast frames come, a stuck checkpoint fails after its frames
        for (int i = 0; i < 4 && !player.Finished; i++)
        {
            player.Tick();
        }
        Assert.True(player.Finished);
        Assert.Contains("\"never\" not reached within 3 frames", player.Failure);
    }
}
