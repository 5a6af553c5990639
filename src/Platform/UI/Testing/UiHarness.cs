using System.Globalization;
using System.Numerics;
using System.Text;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Events;

namespace Gemhive.Platform.UI.Testing;

/// <summary>
/// Drives a screen headless: steps frames, clicks and drags controls found by path ("Root/Panel/OkButton"),
/// presses the back key, reads texts, active flags, sprite names and positions, and dumps a subtree as text.
/// </summary>
public sealed class UiHarness
{
    public const float FrameTime = 1f / 60f;

    public UiHarness()
    {
        EventSystem = UiBuild.EnsureEventSystem();
    }

    public EventSystem EventSystem { get; }

    public Engine Engine => Engine.Current;

    private InputState InputState => Engine.Current.Input;

    public void Step(int frames = 1, float delta = FrameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Current.Step(delta);
        }
    }

    /// <summary>An object by path from a scene root (inactive objects included); none when missing.</summary>
    public static GameObject? Find(string path)
    {
        string trimmed = path.Trim('/');
        int slash = trimmed.IndexOf('/');
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (GameObject root in SceneManager.AllRootObjects())
        {
            if (root.name != rootName)
            {
                continue;
            }
            if (slash < 0)
            {
                return root;
            }
            Transform? t = root.transform.Find(trimmed[(slash + 1)..]);
            if (t != null)
            {
                return t.gameObject;
            }
        }
        return null;
    }

    public static GameObject Require(string path) => Find(path) ?? throw new InvalidOperationException("No object at " + path);

    /// <summary>Presses and releases over the middle of the object; true when the press hit it (or something below it).</summary>
    public bool Click(string path) => ClickAt(ScreenCenter(Require(path)), Require(path));

    public bool ClickAt(Vector2 screenPoint) => ClickAt(screenPoint, null);

    private bool ClickAt(Vector2 screenPoint, GameObject? expected)
    {
        InputState.SetPointer(screenPoint);
        Step();
        GameObject? hit = TopHit(screenPoint);
        InputState.SetButton(0, true);
        Step();
        InputState.SetButton(0, false);
        Step();
        return expected is null ? hit != null : hit != null && hit.transform.IsChildOf(expected.transform);
    }

    /// <summary>Presses at one point, moves to another over several frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 10, bool release = true)
    {
        InputState.SetPointer(from);
        Step();
        InputState.SetButton(0, true);
        Step();
        for (int i = 1; i <= moveFrames; i++)
        {
            InputState.SetPointer(Vector2.Lerp(from, to, i / (float)moveFrames));
            Step();
        }
        if (release)
        {
            InputState.SetButton(0, false);
            Step();
        }
    }

    public void Drag(string path, Vector2 by, int moveFrames = 10)
    {
        Vector2 from = ScreenCenter(Require(path));
        Drag(from, from + by, moveFrames);
    }

    /// <summary>The phone's back key (Escape), held for one frame.</summary>
    public void PressBack()
    {
        InputState.SetKey(KeyCode.Escape, true);
        Step();
        InputState.SetKey(KeyCode.Escape, false);
        Step();
    }

    /// <summary>Types text into whatever has the keyboard, one frame.</summary>
    public void Type(string text)
    {
        InputState.AddTypedText(text);
        Step();
    }

    public void PressKey(KeyCode key)
    {
        InputState.SetKey(key, true);
        Step();
        InputState.SetKey(key, false);
        Step();
    }

    /// <summary>The topmost object the pointer would hit at a screen point.</summary>
    public GameObject? TopHit(Vector2 screenPoint)
    {
        var data = new PointerEventData(EventSystem) { position = screenPoint };
        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(data, hits);
        return hits.Count > 0 ? hits[0].gameObject : null;
    }

    /// <summary>The text of the object's text component, or of the first one below it.</summary>
    public static string? ReadText(string path)
    {
        GameObject go = Require(path);
        return (go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(true))?.text;
    }

    public static bool IsActive(string path) => Find(path) is { activeInHierarchy: true };

    public static string? SpriteName(string path) => Require(path).GetComponent<Image>()?.sprite?.name;

    /// <summary>Middle of the object's rectangle in screen pixels.</summary>
    public static Vector2 ScreenPosition(string path) => ScreenCenter(Require(path));

    public static Vector2 ScreenCenter(GameObject go)
    {
        if (go.transform is not RectTransform rt)
        {
            Camera? cam = Camera.main;
            Vector3 p = go.transform.position;
            return cam is null ? new Vector2(p.X, p.Y) : RectTransformUtility.WorldToScreenPoint(cam, p);
        }
        Canvas? canvas = go.GetComponentInParent<Canvas>(true);
        Vector3[] corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Vector2 sum = Vector2.Zero;
        foreach (Vector3 c in corners)
        {
            sum += canvas is null ? new Vector2(c.X, c.Y) : canvas.WorldToScreen(c);
        }
        return sum / 4f;
    }

    /// <summary>A subtree as indented lines: name, inactive mark, components, text, sprite, screen centre and size.</summary>
    public static string Dump(string path) => Dump(Require(path));

    public static string Dump(GameObject go)
    {
        var sb = new StringBuilder();
        DumpInto(go, 0, sb);
        return sb.ToString();
    }

    private static void DumpInto(GameObject go, int depth, StringBuilder sb)
    {
        sb.Append(' ', depth * 2).Append(go.name);
        if (!go.activeSelf)
        {
            sb.Append(" [inactive]");
        }
        var kinds = go.GetComponents<Component>().Where(static c => c is not Transform).Select(static c => c.GetType().Name).ToList();
        if (kinds.Count > 0)
        {
            sb.Append(" (").Append(string.Join(", ", kinds)).Append(')');
        }
        if (go.GetComponent<Text>() is Text t)
        {
            sb.Append(" text=\"").Append(t.text.Replace("\n", "\\n")).Append('"');
        }
        if (go.GetComponent<Image>() is { sprite: { } sprite })
        {
            sb.Append(" sprite=").Append(sprite.name);
        }
        if (go.transform is RectTransform rt)
        {
            Vector2 c = ScreenCenter(go);
            Vector2 size = rt.rect.size;
            sb.Append(string.Create(CultureInfo.InvariantCulture, $" at=({c.X:0},{c.Y:0}) size=({size.X:0}x{size.Y:0})"));
        }
        sb.Append('\n');
        Transform tr = go.transform;
        for (int i = 0; i < tr.childCount; i++)
        {
            DumpInto(tr.GetChild(i).gameObject, depth + 1, sb);
        }
    }
}
