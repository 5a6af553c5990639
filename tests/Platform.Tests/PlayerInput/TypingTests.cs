using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.PlayerInput;

/// <summary>
/// A text field typed into at the backend's input seam, headless and in a window: every key stroke counts, in
/// the order it came, however many arrive in one frame, and a held key repeats.
/// </summary>
// Alone: the real window, one per process.
[Collection(ProcessState.Name)]
public sealed class TypingTests : IDisposable
{
    public void Dispose() => Engine.Reset();

    private static InputEvent[] Typed(string text) => text.Select(c => InputEvent.Typed(c.ToString())).ToArray();

    private static InputEvent[] Strokes(KeyCode key, int times) =>
        Enumerable.Range(0, times).SelectMany(_ => new[] { InputEvent.KeyPress(key), InputEvent.KeyRelease(key) }).ToArray();

    private static InputEvent[] Held(KeyCode key, int repeats) =>
        [InputEvent.KeyPress(key), .. Enumerable.Repeat(InputEvent.KeyRepeated(key), repeats), InputEvent.KeyRelease(key)];

    private static readonly Dictionary<string, (InputEvent[] events, string text)> Cases = new()
    {
        // six quick Backspaces between the typing: none lost
        ["six quick backspaces"] = ([.. Typed("Player"), .. Strokes(KeyCode.Backspace, 6), .. Typed("Kim")], "Kim"),
        // a held Backspace takes one character, then one more at each repeat
        ["a held backspace repeats"] = ([.. Typed("Player"), .. Held(KeyCode.Backspace, 3)], "Pl"),
        ["arrows and deletes in order"] = ([.. Typed("abcd"), .. Strokes(KeyCode.LeftArrow, 3), .. Strokes(KeyCode.Delete, 2), .. Typed("X"), .. Held(KeyCode.RightArrow, 1), .. Typed("Y")], "aXdY"),
        ["home then end"] = ([.. Typed("ab"), .. Strokes(KeyCode.Home, 1), .. Typed("<"), .. Strokes(KeyCode.End, 1), .. Typed(">")], "<ab>"),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>A text field in the middle of the view, focused by a click fed at the seam.</summary>
    internal static InputField FocusedField(IRenderBackend backend, Engine engine)
    {
        Font.Default = FontLibrary.Builtin();
        UiBuild.EnsureEventSystem();
        Canvas root = UiBuild.Canvas("Root");
        Image box = UiBuild.Image("Name", root.transform, new Vector2(600, 120), Color.white);
        InputField field = box.gameObject.AddComponent<InputField>();
        field.textComponent = UiBuild.Text("Text", box.transform, string.Empty, new Vector2(580, 100), fontSize: 30);
        engine.Step(1f / 60f);
        Vector2 centre = new(Screen.width / 2f, Screen.height / 2f);
        backend.Feed.Add(InputEvent.Move(backend.ViewToWindow(centre)), InputEvent.Press(), InputEvent.Release());
        for (int i = 0; i < 4; i++)
        {
            engine.Step(1f / 60f);
        }
        Assert.True(field.isFocused);
        return field;
    }

    /// <summary>The field's text after a click on it and the events, fed in at once at the seam.</summary>
    private static string TypeInto(IRenderBackend backend, InputEvent[] events)
    {
        Engine engine = Engine.Reset(backend);
        InputField field = FocusedField(backend, engine);
        backend.Feed.Add(events);
        // at most one change of each key a frame: two frames for each press and release is plenty
        for (int i = 0; i < 2 * events.Length + 4; i++)
        {
            engine.Step(1f / 60f);
        }
        Assert.True(field.isFocused);
        return field.text;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Headless_every_stroke_counts_in_order(string name)
    {
        Assert.Equal(Cases[name].text, TypeInto(new HeadlessBackend(), Cases[name].events));
    }

    [WindowFact]
    public void Window_every_stroke_counts_in_order()
    {
        foreach ((string name, (InputEvent[] events, string text)) in Cases)
        {
            Assert.Equal((name, text), (name, TypeInto(SharedWindow.Sized(540, 960), events)));
        }
    }
}
