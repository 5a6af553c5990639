using System.Diagnostics;
using System.Globalization;
using Gemhive.Platform.Rendering.Raylib;
using Gemhive.Platform.Tests.App;

namespace Gemhive.App.Tests.Hosting;

/// <summary>
/// The game started on small laptop screens (a faked display of that size): its window lies on the screen,
/// as tall as the screen lets it be, and the size the player drags it to is there again at the next start,
/// even after the game was killed.
/// </summary>
[Collection(ProcessState.Name)]
public sealed class ScreenFitTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>Needs xvfb-run (a display of a chosen size) and xdotool (to find, measure and resize the window).</summary>
    public sealed class ScreenFactAttribute : FactAttribute
    {
        public ScreenFactAttribute()
        {
            string[] path = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator);
            string? missing = new[] { "xvfb-run", "xdotool" }.FirstOrDefault(tool => !path.Any(d => File.Exists(Path.Combine(d, tool))));
            if (!OperatingSystem.IsLinux() || missing != null)
            {
                Skip = "needs " + (missing ?? "Linux") + " to start the game on a screen of a chosen size (apt-get install xvfb xdotool)";
            }
        }
    }

    // Starts the game on its own display, waits for its window, then does what is asked of it; prints the geometry.
    private const string Script = """
        set -u
        dotnet "$GAME" --data-dir "$DATA" --seed 7 >>"$DATA.log" 2>&1 &
        pid=$!
        win=
        for _ in $(seq 1 1800); do
          win=$(xdotool search --onlyvisible --name Gemhive 2>/dev/null | head -1)
          [ -n "$win" ] && break
          kill -0 $pid 2>/dev/null || break
          sleep 0.1
        done
        [ -n "$win" ] || { echo "no window"; tail -5 "$DATA.log"; kill -9 $pid 2>/dev/null; exit 1; }
        xdotool getwindowgeometry --shell "$win"
        if [ -n "$RESIZE" ]; then
          xdotool windowsize "$win" ${RESIZE%x*} ${RESIZE#*x}
          # kept once the new size has stood a while: wait for the file, then kill without a chance to save
          for _ in $(seq 1 600); do [ "$(cat "$DATA/window-size" 2>/dev/null)" = "$RESIZE" ] && break; sleep 0.1; done
          kill -9 $pid
        else
          kill $pid
        fi
        wait $pid 2>/dev/null
        exit 0
        """;

    private (int x, int y, int width, int height) Start(string screen, string resize = "")
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-a", "-s", "-screen 0 " + screen + "x24", "sh", "-c", Script })
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["GAME"] = GameBuild.Dll;
        start.Environment["DATA"] = data.Path;
        start.Environment["RESIZE"] = resize;
        using Process run = Process.Start(start)!;
        string output = run.StandardOutput.ReadToEnd();
        string errors = run.StandardError.ReadToEnd();
        run.WaitForExit();
        Dictionary<string, int> shell = output.Split('\n')
            .Select(line => line.Split('=', 2))
            .Where(kv => kv.Length == 2 && int.TryParse(kv[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            .ToDictionary(kv => kv[0], kv => int.Parse(kv[1], CultureInfo.InvariantCulture));
        Assert.True(run.ExitCode == 0 && shell.ContainsKey("HEIGHT"), "the game's window was not found: " + output + errors);
        return (shell["X"], shell["Y"], shell["WIDTH"], shell["HEIGHT"]);
    }

    [ScreenFact]
    public void On_small_laptop_screens_the_window_lies_on_the_screen_as_tall_as_it_lets_it_be()
    {
        foreach ((string screen, int width, int height) in new[] { ("1280x800", 1280, 800), ("1366x768", 1366, 768) })
        {
            (int x, int y, int w, int h) = Start(screen);

            Assert.Equal((screen, height * 1080 / 1920, height), (screen, w, h));
            Assert.True(x >= 0 && y >= 0 && x + w <= width && y + h <= height, screen + ": the window at " + x + "," + y + " " + w + "x" + h + " is not all on the screen");
        }
    }

    [ScreenFact]
    public void The_size_the_player_gives_the_window_is_there_at_the_next_start_even_after_a_kill()
    {
        Assert.Equal((450, 800), Size(Start("1280x800", resize: "700x600")));
        Assert.Equal("700x600", File.ReadAllText(Path.Combine(data.Path, WindowSizeFile.Name)).Trim());

        Assert.Equal((700, 600), Size(Start("1280x800")));
        // on a smaller screen the kept size is cut to it
        Assert.Equal((700, 500), Size(Start("1024x500")));
    }

    private static (int, int) Size((int x, int y, int width, int height) g) => (g.width, g.height);
}
