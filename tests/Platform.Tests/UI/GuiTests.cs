/*
 * Runs immediate-mode controls through whole engine frames and checks both the recorded text and
 * the state the controls hand back. Two private behaviours, Panel and Tools, issue the controls in
 * OnGUI and keep the results in properties; the tests feed Engine.Current.Input, step frames and
 * read those properties. Panel is created for every test, Tools just by the one that needs areas
 * and groups. GUI coordinates run down from the top while pointer and recorded text run up from
 * the bottom, so points are flipped through the screen height of 1920.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Gui;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

/// <summary>Immediate-mode controls drawn from a behaviour's OnGUI on a recording backend (GUI y runs down).</summary>
[RunsBesideOthers]
public class GuiTests : IDisposable
{
    private readonly RecordingBackend backend = new();
    private readonly Panel panel;

    /// <summary>
    /// The engine is reset before the panel is created, since Frame steps the engine that this
    /// reset installs. The new skin keeps style changes made by another test from showing here.
    /// </summary>
    public GuiTests()
    {
        Engine.Reset(backend);
        Font.Default = FontLibrary.Builtin();
        GUI.skin = new GUISkin();
        panel = new GameObject("Panel").AddComponent<Panel>();
    }

    /// <summary>
    /// GUI.skin is static and outlives the test, so a fresh one is left behind.
    /// </summary>
    public void Dispose()
    {
        GUI.skin = new GUISkin();
        GC.SuppressFinalize(this);
    }

    private void Frame() => Engine.Current.Step(1f / 60f);

    /// <summary>Moves the pointer to a GUI point and presses and releases it over three frames.</summary>
    private void ClickGui(float x, float y)
    {
        // The y is flipped for the input side: GUI y 315 becomes 1920 - 315 = 1605. Move, press
        // and release get a frame apiece because OnGUI must run once with the pointer in place,
        // once with the button down and once after it is up; setting them together would hide the
        // press.
        InputState input = Engine.Current.Input;
        input.SetPointer(new Vector2(x, backend.ScreenHeight - y));
        Frame();
        input.SetButton(0, true);
        Frame();
        input.SetButton(0, false);
        Frame();
    }

    [Fact]
    public void ButtonReportsAClickOnceAndLabelsDrawAtTheirRectangle()
    {
        Frame();
        // The label's rectangle starts at (0, 200), and its text is inset by 4 px across and 2 px
        // down, giving y 1920 - 200 - 2 = 1718.
        Assert.Contains(backend.Texts, t => t.Text == "hit = 3" && t.TopLeft == new Vector2(4, 1920 - 200 - 2));
        ClickGui(50, 315);
        Assert.Equal(1, panel.Confirms);
        // GUI y 100 lies above the button, which covers 300 to 330, so the count must stay at 1.
        // This also shows that the first click is not reported again in later frames.
        ClickGui(50, 100);
        Assert.Equal(1, panel.Confirms);
    }

    /// <summary>
    /// The press lands on Confirm (y 300 to 330) and the pointer moves to Cancel (350 to 380)
    /// before the release. A click needs both ends on the same button, so the sum of both counters
    /// stays 0.
    /// </summary>
    [Fact]
    public void PressOnOneButtonAndReleaseOnAnotherClicksNeither()
    {
        InputState input = Engine.Current.Input;
        input.SetPointer(new Vector2(50, 1920 - 315));
        Frame();
        input.SetButton(0, true);
        Frame();
        input.SetPointer(new Vector2(50, 1920 - 365));
        Frame();
        input.SetButton(0, false);
        Frame();
        Assert.Equal(0, panel.Confirms + panel.Cancels);
    }

    [Fact]
    public void TextFieldTakesTypingOnlyWhileItHasTheKeyboard()
    {
        InputState input = Engine.Current.Input;
        // Text typed before the field was clicked must be dropped, not held back until it gains
        // the keyboard.
        input.AddTypedText("x");
        Frame();
        Assert.Equal(string.Empty, panel.Hit);

        // The click at (120, 210) falls inside the field and gives it the keyboard. Typing then
        // goes "12", backspace to "1", and "5" to "15".
        ClickGui(120, 210);
        input.AddTypedText("12");
        Frame();
        input.SetKey(KeyCode.Backspace, true);
        Frame();
        input.SetKey(KeyCode.Backspace, false);
        input.AddTypedText("5");
        Frame();
        Assert.Equal("15", panel.Hit);

        // A click on empty space takes the keyboard away, so the "9" is lost.
        ClickGui(500, 500);
        input.AddTypedText("9");
        Frame();
        Assert.Equal("15", panel.Hit);
    }

    [Fact]
    public void LayoutRowsPlaceControlsOneAfterAnother()
    {
        // Set before the first frame, so OnGUI takes its layout branch and the fixed rectangles
        // are not drawn.
        panel.UseLayout = true;
        Frame();
        RecordingBackend.TextDraw a = backend.Texts.Single(t => t.Text == "InterItem");
        RecordingBackend.TextDraw b = backend.Texts.Single(t => t.Text == "RemoveItem");
        Assert.True(b.TopLeft.X > a.TopLeft.X);
        Assert.Equal(a.TopLeft.Y, b.TopLeft.Y, 3);
        // The row begins with a 360 px space, so the first caption cannot start further left.
        Assert.True(a.TopLeft.X >= 360f);
        // Turns the recorded top-left, whose y runs up, back into a GUI point, then goes 5 px
        // right and down to land inside the button.
        ClickGui(b.TopLeft.X + 5, backend.ScreenHeight - b.TopLeft.Y + 5);
        Assert.Equal(1, panel.Removes);
    }

    [Fact]
    public void StyleSetsSizeAndColourOfLabels()
    {
        // Copies the label style and overrides size and colour. Panel draws "error line" just when
        // Red is set, so Single finds that one text.
        panel.Red = new GUIStyle(GUI.skin.label) { fontSize = 37, normal = new GUIStyleState { textColor = Color.red } };
        Frame();
        RecordingBackend.TextDraw t = backend.Texts.Single(x => x.Text == "error line");
        Assert.Equal((37f, Color.red), (t.Size, t.Color));
    }

    [Fact]
    public void TogglesFlipOnClickAndAreasAndGroupsShiftTheirControls()
    {
        Tools tools = new GameObject("Tools").AddComponent<Tools>();
        Frame();
        RecordingBackend.TextDraw brush = backend.Texts.Single(t => t.Text == "Brush");
        RecordingBackend.TextDraw snap = backend.Texts.Single(t => t.Text == "Snap");
        Assert.InRange(brush.TopLeft.X, 600f, 610f);
        // Subtracting from 1920 gives the GUI y, which must lie within 10 px of the area's top at
        // 800. The toggle's smaller recorded y below means it is lower on the screen.
        Assert.InRange(1920f - brush.TopLeft.Y, 800f, 810f);
        Assert.True(snap.TopLeft.Y < brush.TopLeft.Y);

        // The toggle is the area's second row; the group's button sits 10 px inside the group.
        float snapY = 1920f - snap.TopLeft.Y + 5f;
        // x 15 is far left of the area, which starts at 600, so this click must leave the toggle
        // off. The next one uses the same 15 px inset counted from the area's edge.
        ClickGui(15, snapY - 800f + 200f);
        Assert.False(tools.Snap);
        ClickGui(615, snapY);
        Assert.True(tools.Snap);
        ClickGui(615, snapY);
        Assert.False(tools.Snap);
        // The button sits at (10, 10) in a group at (900, 1000), so on screen it covers x 910 to
        // 990 and y 1010 to 1040. The later click at (15, 15) would hit it if the group's shift
        // were ignored.
        ClickGui(915, 1015);
        Assert.Equal(1, tools.Saves);
        ClickGui(15, 15);
        Assert.Equal(1, tools.Saves);
    }

    private sealed class Tools : GameBehaviour
    {
        public bool Snap { get; private set; }

        public int Saves { get; private set; }

        protected override void OnGUI()
        {
            GUILayout.BeginArea(new Rect(600, 800, 300, 200));
            GUILayout.Label("Brush");
            // The control keeps no value of its own here: the state goes in and the possibly
            // flipped state must be stored back, or clicks would be lost. Panel handles its text
            // field the same way.
            Snap = GUILayout.Toggle(Snap, "Snap", GUILayout.Width(200), GUILayout.Height(30));
            GUILayout.EndArea();
            GUI.BeginGroup(new Rect(900, 1000, 200, 100));
            GUI.Box(new Rect(0, 0, 200, 100), "Level");
            if (GUI.Button(new Rect(10, 10, 80, 30), "Save"))
            {
                Saves++;
            }
            GUI.EndGroup();
        }
    }

    private sealed class Panel : GameBehaviour
    {
        public int Confirms { get; private set; }

        public int Cancels { get; private set; }

        public int Removes { get; private set; }

        public string Hit { get; private set; } = string.Empty;

        public bool UseLayout { get; set; }

        public GUIStyle? Red { get; set; }

        protected override void OnGUI()
        {
            if (UseLayout)
            {
                GUILayout.BeginHorizontal();
                GUILayout.Space(360);
                GUILayout.Button("InterItem");
                if (GUILayout.Button("RemoveItem"))
                {
                    Removes++;
                }
                GUILayout.EndHorizontal();
                // Returns before the fixed controls, so the two sets are not mixed in one pass.
                return;
            }
            GUI.Label(new Rect(0, 200, 80, 20), "hit = 3");
            Hit = GUI.TextField(new Rect(100, 200, 50, 20), Hit);
            if (GUI.Button(new Rect(0, 300, 100, 30), "Confirm"))
            {
                Confirms++;
            }
            if (GUI.Button(new Rect(0, 350, 100, 30), "Cancel"))
            {
                Cancels++;
            }
            if (Red != null)
            {
                GUI.Label(new Rect(0, 0, 400, 60), "error line", Red);
            }
        }
    }
}
