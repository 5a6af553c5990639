using System.Diagnostics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering.Raylib;
using Gemhive.Platform.Tests.Rendering;
using PlatformInput = Gemhive.Platform.Input.Input;

namespace Gemhive.Platform.Tests.PlayerInput;

/// <summary>
/// The window's own input path, with clicks and keys from the OS (xdotool on the faked display): a click's
/// press and release arrive between two frames, as a quick tap or a touchpad click does.
/// </summary>
// Alone: the real window, one per process.
[Collection(ProcessState.Name)]
public sealed class OsInputTests : IDisposable
{
    public void Dispose() => Engine.Reset();

    private static bool Run(string arguments)
    {
        try
        {
            using Process? p = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
            if (p == null)
            {
                return false;
            }
            p.WaitForExit(10_000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>A test that has the OS click into a real window; skipped without a display or without xdotool.</summary>
    public sealed class OsInputFactAttribute : FactAttribute
    {
        public OsInputFactAttribute()
        {
            if (!WindowFactAttribute.HasDisplay)
            {
                Skip = "needs a display: run the tests under xvfb-run";
            }
            else if (!(Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, "xdotool"))))
            {
                Skip = "needs xdotool to click as the OS does (apt-get install xdotool)";
            }
        }
    }

    [OsInputFact]
    public void A_click_and_a_key_press_between_two_frames_reach_the_game()
    {
        RaylibBackend window = SharedWindow.Sized(270, 480);
        Engine engine = Engine.Reset(window);
        engine.Step(1f / 60f);
        var seen = new List<string>();
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                engine.Step(1f / 60f);
                if (PlatformInput.GetMouseButtonDown(0))
                {
                    seen.Add("click");
                }
                if (PlatformInput.GetKeyDown(KeyCode.Escape))
                {
                    seen.Add("escape");
                }
            }
        }

        // both halves of each land before the next frame reads the window
        Assert.True(Run("search --sync --onlyvisible --name \"" + Application.identity.Title + "\" mousemove --window %1 100 100 sleep 0.2 click 1 key Escape"));
        Frames(10);

        Assert.Equal(["click", "escape"], seen);
    }

    [OsInputFact]
    public void Typing_with_quick_backspaces_between_two_frames_keeps_every_stroke_in_order()
    {
        RaylibBackend window = SharedWindow.Sized(270, 480);
        Engine engine = Engine.Reset(window);
        Gemhive.Platform.UI.InputField field = TypingTests.FocusedField(window, engine);

        // every key of it lands before the next frame reads the window (a few milliseconds apart: the window
        // layer takes two presses of one key in the same millisecond for one)
        Assert.True(Run("search --sync --onlyvisible --name \"" + Application.identity.Title + "\" mousemove --window %1 135 240 sleep 0.2 type --delay 5 Player"));
        Assert.True(Run("key --delay 5 " + string.Join(" ", Enumerable.Repeat("BackSpace", 6))));
        Assert.True(Run("type --delay 5 Kim"));
        // a key changes at most once a frame: the strokes take some frames to be given out
        for (int i = 0; i < 200 && (i < 10 || window.Feed.Pending > 0); i++)
        {
            engine.Step(1f / 60f);
        }

        Assert.Equal("Kim", field.text);
    }
}
