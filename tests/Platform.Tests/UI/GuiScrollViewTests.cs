using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Gui;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

/// <summary>A scroll view of forty rows, 30 px each, in a 200 px window, driven by the wheel and the bar.</summary>
[RunsBesideOthers]
public class GuiScrollViewTests
{
    private readonly RecordingBackend backend = new();
    private readonly Rows rows;

    public GuiScrollViewTests()
    {
        Engine.Reset(backend);
        Font.Default = FontLibrary.Builtin();
        GUI.skin = new GUISkin();
        rows = new GameObject("Rows").AddComponent<Rows>();
    }

    private InputState Input => Engine.Current.Input;

    private void Frame() => Engine.Current.Step(1f / 60f);

    private void ClickGui(float x, float y)
    {
        Input.SetPointer(new Vector2(x, backend.ScreenHeight - y));
        Frame();
        Input.SetButton(0, true);
        Frame();
        Input.SetButton(0, false);
        Frame();
    }

    [Fact]
    public void The_wheel_scrolls_the_content_and_rows_follow_it_under_the_pointer()
    {
        Frame();
        // row 0 sits at the view's top (y 100); row 10 is out of sight below
        ClickGui(150, 105);
        Assert.Equal([0], rows.Clicked);

        Input.SetPointer(new Vector2(150, backend.ScreenHeight - 150));
        Input.AddScroll(new Vector2(0, -3));
        Frame();
        Frame();
        Assert.Equal(3 * GUI.WheelStep, rows.Scroll.Y);
        // 120 px scrolled: the row under y 105 is now row 4
        ClickGui(150, 105);
        Assert.Equal([0, 4], rows.Clicked);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_window_take_no_press()
    {
        rows.Scroll = new Vector2(0, 120);
        Frame();
        // rows 0 to 3 lie above the window now, where the pointer presses at y 95
        ClickGui(150, 95);
        Assert.Empty(rows.Clicked);
        Assert.Contains(backend.Clips, c => c.height == 200f);
    }

    [Fact]
    public void The_scroll_position_stays_inside_the_content_and_the_bar_drags_it()
    {
        rows.Scroll = new Vector2(0, 5000);
        Frame();
        Assert.Equal(40 * 30 - 200, rows.Scroll.Y);

        // press on the bar at its top and hold: the content goes back to its start
        Input.SetPointer(new Vector2(100 + 300 - 5, backend.ScreenHeight - 101));
        Frame();
        Input.SetButton(0, true);
        Frame();
        Frame();
        Input.SetButton(0, false);
        Frame();
        Assert.Equal(0f, rows.Scroll.Y);
        Assert.Empty(rows.Clicked);
    }

    private sealed class Rows : GameBehaviour
    {
        public Vector2 Scroll;
        public List<int> Clicked { get; } = new();

        protected override void OnGUI()
        {
            Scroll = GUI.BeginScrollView(new Rect(100, 100, 300, 200), Scroll, new Rect(0, 0, 280, 40 * 30));
            for (int i = 0; i < 40; i++)
            {
                if (GUI.Button(new Rect(0, i * 30, 280, 28), "row " + i))
                {
                    Clicked.Add(i);
                }
            }
            GUI.EndScrollView();
        }
    }
}
