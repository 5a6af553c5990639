/*
 * Prints the view size, pointer, click count and latest typed characters in a line of text near
 * the lower edge. The demo creates the text object and attaches InputReadout, which finds the
 * TextMesh beside it in Start and rewrites its text each frame.
 */
using System.Globalization;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;

namespace Gemhive.App.TestScene;

/// <summary>Shows the pointer, clicks and typed keys, so input is seen to arrive.</summary>
public sealed class InputReadoutDemo : ITestSceneDemo
{
    public void Build(TestSceneContext context)
    {
        TextMesh text = TitleDemo.Text("Input Readout", string.Empty, new Vector3(0, -8.4f, 0), 0.36f, new Color(0.7f, 0.75f, 0.9f, 0.8f), 21);
        text.gameObject.AddComponent<InputReadout>();
    }
}

public sealed class InputReadout : GameBehaviour
{
    private TextMesh? text;
    private int clicks;
    private string typed = string.Empty;

    protected override void Start() => text = GetComponent<TextMesh>();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            clicks++;
        }
        if (Input.inputString.Length > 0)
        {
            // Keeps the last 12 characters: with 10 held and 5 new, the cut starts at 3. Max keeps
            // the start at 0 while the total is still 12 or less.
            typed = (typed + Input.inputString)[Math.Max(0, typed.Length + Input.inputString.Length - 12)..];
        }
        if (text == null)
        {
            return;
        }
        Vector3 m = Input.mousePosition;
        text.text = string.Create(CultureInfo.InvariantCulture, $"view {Screen.width}×{Screen.height}   pointer {m.X:0}, {m.Y:0}   clicks {clicks}   {typed}");
    }
}
