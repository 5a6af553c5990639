/*
 * Tests the interactive controls: buttons, toggles, sliders, input fields, scrollbars and colour
 * fades. Each test builds its controls under the fixture's root, attaches listeners that record
 * into local lists or counters, and then acts as a user through clicks, typing and key presses, or
 * sets a property from code. Controls are found by their path from Root, so the names given at
 * building time matter. Both the control's state and the recorded notifications are checked, since
 * one can be right while the other is wrong.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tweening;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

[RunsBesideOthers]
public class ControlTests : UiFixture
{
    [Fact]
    public void ButtonListenersAddRemoveAndClear()
    {
        Button b = UiBuild.Button("Ok", RootT, "OK", new Vector2(300, 120));
        var calls = new List<string>();
        // Kept in a variable because RemoveListener below needs the same delegate that was added.
        Action first = () => calls.Add("first");
        b.onClick.AddListener(first);
        // Sits between the two good listeners: its exception must be reported without keeping
        // "second" from being called.
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => calls.Add("second"));
        Ui.Click("Root/Ok");
        b.onClick.RemoveListener(first);
        Ui.Click("Root/Ok");
        b.onClick.RemoveAllListeners();
        Ui.Click("Root/Ok");

        // The first click gives first and second, the next only second, and the third nothing. The
        // throwing listener took part in the first two clicks, hence two errors.
        Assert.Equal(new[] { "first", "second", "second" }, calls);
        Assert.Equal(2, Errors.Count(e => e.Contains("boom")));
    }

    [Fact]
    public void CopiedButtonGetsItsOwnListenerList()
    {
        Button original = UiBuild.Button("Ok", RootT, "OK", new Vector2(300, 120), new Vector2(0, 300));
        // The counter is attached before the copy is made, so a copy that carried the listeners
        // along would raise the original's count on its first click.
        Func<int> originalClicks = CountClicks(original);
        Button copy = EngineObject.Instantiate(original, RootT);
        copy.name = "Copy";
        ((RectTransform)copy.transform).anchoredPosition = new Vector2(0, -300);
        int copyClicks = 0;
        copy.onClick.AddListener(() => copyClicks++);

        Ui.Click("Root/Copy");
        Assert.Equal((0, 1), (originalClicks(), copyClicks));
        Ui.Click("Root/Ok");
        Assert.Equal((1, 1), (originalClicks(), copyClicks));
        Assert.Equal("OK", UiHarness.ReadText("Root/Copy"));
        // The copy must tint its own image. A reference still pointing at the original's image
        // would recolour the wrong button.
        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
    }

    [Fact]
    public void ButtonAddedAtRunTimeTintsItsImageAndCanBeSwitchedOff()
    {
        Image img = UiBuild.Image("Late", RootT, new Vector2(300, 120), Color.white);
        Step();
        Button b = img.gameObject.AddComponent<Button>();
        // Without a fade the tint is set at once, so the disabled colour can be compared below
        // without stepping through a transition.
        b.colors = ColorBlock.defaultColorBlock with { fadeDuration = 0f };
        Func<int> clicks = CountClicks(b);
        Ui.Click("Root/Late");
        Assert.Equal(1, clicks());

        b.interactable = false;
        Ui.Click("Root/Late");
        Assert.Equal(1, clicks());
        Assert.Equal(b.colors.disabledColor, img.CurrentTint);
    }

    [Fact]
    public void ToggleGroupKeepsExactlyOneOn()
    {
        ToggleGroup group = UiBuild.Rect("Group", RootT, new Vector2(600, 600)).gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            Image bg = UiBuild.Image("T" + i, group.transform, new Vector2(100, 100), Color.white, new Vector2(-200 + i * 200, 0));
            toggles[i] = bg.gameObject.AddComponent<Toggle>();
            // State and group are set before any listener is attached, so the changes recorded
            // later come from clicks alone.
            toggles[i].isOn = i == 0;
            toggles[i].group = group;
        }
        var changes = new List<(int, bool)>();
        for (int i = 0; i < 3; i++)
        {
            // A lambda captures the variable, not its value: using i directly would make each
            // entry report 3.
            int k = i;
            toggles[i].onValueChanged.AddListener(v => changes.Add((k, v)));
        }

        Ui.Click("Root/Group/T2");
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        Ui.Click("Root/Group/T2");
        Assert.True(toggles[2].isOn);
        // The toggle that loses its place is told first, then the new one. The second click on T2
        // adds nothing, because the group refuses to let its last active toggle go off.
        Assert.Equal(new[] { (0, false), (2, true) }, changes.ToArray());

        // Now the same click may switch T2 off and leave the group with none on.
        group.allowSwitchOff = true;
        Ui.Click("Root/Group/T2");
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void ToggleShowsItsCheckMarkOnlyWhileOn()
    {
        Image bg = UiBuild.Image("T", RootT, new Vector2(100, 100), Color.white);
        Image check = UiBuild.Image("Check", bg.transform, new Vector2(50, 50), Color.green);
        Toggle t = bg.gameObject.AddComponent<Toggle>();
        // With no transition the mark's alpha jumps straight to 0 or 1, so no frames are needed
        // before reading it.
        t.toggleTransition = Toggle.ToggleTransition.None;
        t.graphic = check;
        t.isOn = false;
        Assert.Equal(0f, check.CurrentTint.a);
        Ui.Click("Root/T");
        Assert.True(t.isOn);
        Assert.Equal(1f, check.CurrentTint.a);
    }

    /// <summary>
    /// The range is 0 to 10. A press at 0.25 gives 2.5 from the left, or 10 - 2.5 = 7.5 when the
    /// direction is reversed; at 0.27 whole numbers round 2.7 to 3.
    /// </summary>
    [Theory]
    [InlineData(Slider.Direction.LeftToRight, false, 0.25f, 2.5f)]
    [InlineData(Slider.Direction.RightToLeft, false, 0.25f, 7.5f)]
    [InlineData(Slider.Direction.LeftToRight, true, 0.27f, 3f)]
    public void SliderTakesTheValueUnderThePointer(Slider.Direction direction, bool whole, float at, float expected)
    {
        Image track = UiBuild.Image("Slider", RootT, new Vector2(400, 40), Color.gray);
        RectTransform fillArea = UiBuild.Stretched("Fill Area", track.transform);
        RectTransform fill = UiBuild.Stretched("Fill", fillArea);
        Slider s = track.gameObject.AddComponent<Slider>();
        s.fillRect = fill;
        s.direction = direction;
        s.maxValue = 10f;
        s.wholeNumbers = whole;
        var values = new List<float>();
        s.onValueChanged.AddListener(values.Add);

        // The 400 wide track is centred at 540, so it starts at 340; a fraction of 0.25 puts the
        // pointer at x = 440.
        Ui.ClickAt(new Vector2(540 - 200 + 400 * at, 960));

        Assert.Equal(expected, s.value, 3);
        Assert.Equal(expected, values.Last(), 3);
        float n = expected / 10f;
        // A fill from the left keeps its lower anchor at 0. From the right that anchor moves
        // instead: a value of 7.5 leaves it at 1 - 0.75 = 0.25.
        Assert.Equal(direction == Slider.Direction.RightToLeft ? new Vector2(1 - n, 0) : Vector2.Zero, fill.anchorMin);
    }

    [Fact]
    public void SliderClampsSetValuesAndSilentSetsDoNotNotify()
    {
        Slider s = UiBuild.Rect("S", RootT, new Vector2(100, 10)).gameObject.AddComponent<Slider>();
        int calls = 0;
        s.onValueChanged.AddListener(_ => calls++);
        // The range here is the default with a maximum of 1, so 5 is clamped to 1 and notified
        // once.
        s.value = 5f;
        Assert.Equal(1f, s.value);
        s.SetValueWithoutNotify(0.5f);
        // The count stays at 1: the silent set changed the value and told no listener.
        Assert.Equal((0.5f, 1), (s.value, calls));
    }

    [Fact]
    public void InputFieldTakesTypedTextUpToItsLimitAndSubmits()
    {
        Image box = UiBuild.Image("Name", RootT, new Vector2(500, 80), Color.white);
        Text label = UiBuild.Text("Text", box.transform, string.Empty, new Vector2(480, 60), fontSize: 30);
        Text hint = UiBuild.Text("Placeholder", box.transform, "Your name", new Vector2(480, 60), fontSize: 30);
        InputField field = box.gameObject.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = hint;
        field.characterLimit = 5;
        var submitted = new List<string>();
        var ended = new List<string>();
        field.onSubmit.AddListener(submitted.Add);
        field.onEndEdit.AddListener(ended.Add);

        // Typing before the field has focus must leave it empty.
        Ui.Type("ignored");
        Assert.Equal(string.Empty, field.text);
        Ui.Click("Root/Name");
        Assert.True(field.isFocused);
        Ui.Type("Gemhive");
        // The limit of 5 cuts the seven typed letters after the fifth instead of refusing the
        // whole input.
        Assert.Equal("Gemhi", field.text);
        Assert.False(hint.enabled);
        // Backspace makes room by leaving "Gemh", Home moves the caret to the front, and the next
        // character goes in there, which puts the caret at 1.
        Ui.PressKey(KeyCode.Backspace);
        Ui.PressKey(KeyCode.Home);
        Ui.Type("<");
        Assert.Equal("<Gemh", field.text);
        // The label must show the bracket as typed and not take it for the start of a rich text
        // tag.
        Assert.Equal("<Gemh", label.text);
        Assert.Equal(1, field.caretPosition);
        // Return both submits and ends the edit, so each list gets the text once and the focus is
        // gone.
        Ui.PressKey(KeyCode.Return);

        Assert.False(field.isFocused);
        Assert.Equal(new[] { "<Gemh" }, submitted);
        Assert.Equal(new[] { "<Gemh" }, ended);
    }

    [Fact]
    public void InputFieldLosesFocusWhenSomethingElseIsPressed()
    {
        Image box = UiBuild.Image("Name", RootT, new Vector2(500, 80), Color.white, new Vector2(0, 300));
        InputField field = box.gameObject.AddComponent<InputField>();
        field.textComponent = UiBuild.Text("Text", box.transform, string.Empty, new Vector2(480, 60));
        // Placed 600 below the field, so the press that should take the focus away cannot land on
        // the field itself.
        UiBuild.Button("Other", RootT, "x", new Vector2(200, 100), new Vector2(0, -300));
        Ui.Click("Root/Name");
        Assert.True(field.isFocused);
        Ui.Click("Root/Other");
        Assert.False(field.isFocused);
    }

    [Fact]
    public void ScrollbarFollowsItsScrollArea()
    {
        Image view = UiBuild.Image("List", RootT, new Vector2(400, 400), Color.white);
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        RectTransform content = UiBuild.Rect("Content", view.transform, new Vector2(0, 1600));
        // Anchored to the top edge and stretched sideways: the width follows the view, and the
        // content hangs down from its top pivot, which makes the start position the top of the
        // list.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        scroll.content = content;
        scroll.horizontal = false;
        Image track = UiBuild.Image("Bar", view.transform, new Vector2(20, 400), Color.gray, new Vector2(190, 0));
        RectTransform handle = UiBuild.Stretched("Handle", track.transform);
        Scrollbar bar = track.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        bar.direction = Scrollbar.Direction.BottomToTop;
        scroll.verticalScrollbar = bar;
        Step();
        // The view shows 400 of 1600, so the handle covers a quarter of the track. At the top the
        // value is 1 and the handle begins at 1 - 0.25 = 0.75.
        Assert.Equal(0.25f, bar.size, 3);
        Assert.Equal(1f, bar.value, 3);
        Assert.Equal(new Vector2(0, 0.75f), handle.anchorMin);

        // The scroll area is moved from code, and the bar is expected to follow after one step.
        scroll.verticalNormalizedPosition = 0f;
        Step();
        Assert.Equal(0f, bar.value, 3);
    }

    [Fact]
    public void GraphicsFadeThroughTheirColourWithTweens()
    {
        Image img = UiBuild.Image("Fade", RootT, new Vector2(100, 100), Color.white);
        Text label = UiBuild.Text("Label", RootT, "x", new Vector2(100, 100));
        img.FadeTo(0f, 0.5f);
        label.ColorTo(Color.red, 0.5f);
        // Forty frames outlast the half second of 30, so both tweens have reached their end
        // values.
        Step(40);
        Assert.Equal(0f, img.color.a, 3);
        Assert.Equal(Color.red, label.color);
    }
}
