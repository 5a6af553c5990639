using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Events;
using Gemhive.Platform.UI.Gui;

namespace Gemhive.Platform.Social;

/// <summary>
/// The desktop's log-in dialog: "Log in as &lt;name&gt;?" with OK and Cancel in the middle of the window. While it
/// shows, the screens under it take no pointer input.
/// </summary>
public sealed class SocialLoginDialog : GameBehaviour, ISocialLoginPrompt
{
    public const float WIDTH = 520f, HEIGHT = 240f, BUTTON_WIDTH = 180f, BUTTON_HEIGHT = 70f;

    public const string TITLE = "Social network (simulated)";

    private string? asked;
    private Action<bool>? answer;
    private EventSystem? blocked;

    public bool IsOpen => answer != null;

    public string Question => "Log in as " + asked + "?";

    public static SocialLoginDialog Create()
    {
        var go = new GameObject("Social log-in");
        return go.AddComponent<SocialLoginDialog>();
    }

    public void Ask(string name, Action<bool> answer)
    {
        if (this.answer != null)
        {
            Close(false);
        }
        asked = name;
        this.answer = answer;
        blocked = EventSystem.current;
        if (blocked is { enabled: true })
        {
            blocked.enabled = false;
        }
        else
        {
            blocked = null;
        }
    }

    /// <summary>The window rectangles of the dialog and its two buttons, in GUI pixels (origin top-left).</summary>
    public (Rect box, Rect ok, Rect cancel) Layout()
    {
        var box = new Rect((Screen.width - WIDTH) / 2f, (Screen.height - HEIGHT) / 2f, WIDTH, HEIGHT);
        float y = box.y + HEIGHT - BUTTON_HEIGHT - 24f;
        return (box, new Rect(box.x + 60f, y, BUTTON_WIDTH, BUTTON_HEIGHT), new Rect(box.x + WIDTH - 60f - BUTTON_WIDTH, y, BUTTON_WIDTH, BUTTON_HEIGHT));
    }

    /// <summary>The middle of the OK or Cancel button in screen pixels (origin bottom-left), where a pointer presses it.</summary>
    public Vector2 ButtonCenter(bool ok)
    {
        (_, Rect okRect, Rect cancelRect) = Layout();
        Rect r = ok ? okRect : cancelRect;
        return new Vector2(r.x + r.width / 2f, Screen.height - (r.y + r.height / 2f));
    }

    protected override void OnGUI()
    {
        if (answer == null)
        {
            return;
        }
        (Rect box, Rect ok, Rect cancel) = Layout();
        // solid quads: the skin's box is see-through, and the screen under the dialog must not read through it
        Color tint = GUI.color;
        Color back = GUI.backgroundColor;
        Solid(new Rect(0f, 0f, Screen.width, Screen.height), Backdrop);
        Solid(box, Card);
        Solid(new Rect(box.x, box.y, WIDTH, 8f), Accent);
        GUI.color = tint;
        GUI.Label(new Rect(box.x + 30f, box.y + 20f, WIDTH - 60f, 40f), TITLE);
        GUI.Label(new Rect(box.x + 30f, box.y + 70f, WIDTH - 60f, 60f), Question);
        GUI.backgroundColor = OkColor;
        bool yes = GUI.Button(ok, "OK");
        GUI.backgroundColor = CancelColor;
        bool no = !yes && GUI.Button(cancel, "Cancel");
        GUI.color = tint;
        GUI.backgroundColor = back;
        if (yes)
        {
            Close(true);
        }
        else if (no)
        {
            Close(false);
        }
    }

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Card = new(0.16f, 0.18f, 0.26f, 1f);
    private static readonly Color Accent = new(0.36f, 0.62f, 0.95f, 1f);
    private static readonly Color OkColor = new(0.35f, 0.85f, 0.45f, 1f);
    private static readonly Color CancelColor = new(0.85f, 0.85f, 0.9f, 1f);

    private static void Solid(Rect rect, Color color)
    {
        GUI.color = color;
        GUI.DrawTexture(rect, null);
    }

    private void Close(bool ok)
    {
        Action<bool>? then = answer;
        answer = null;
        if (blocked != null && !blocked.IsDestroyed)
        {
            blocked.enabled = true;
        }
        blocked = null;
        then?.Invoke(ok);
    }

    protected override void OnDestroy()
    {
        if (answer != null)
        {
            Close(false);
        }
    }
}
