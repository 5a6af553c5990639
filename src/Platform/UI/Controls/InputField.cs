/*
 * Keeps an edited string, a caret index and a focus flag, and mirrors the string into a label and
 * a placeholder. Selection or a left click gives focus; while focused, Update replays the frame's
 * key strokes on a working copy and commits it through Apply. Each text change passes through
 * SetText, which cleans the value, clamps the caret, refreshes the label and only then notifies.
 * Losing focus goes through DeactivateInputField, which reports the end of the edit.
 */
using System.Text;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI.Events;

namespace Gemhive.Platform.UI;

/// <summary>
/// A single-line text entry: focused by a press, takes typed characters at the caret up to the character
/// limit, moves the caret with the arrow, Home and End keys, submits on Return and gives up focus on Escape.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ICloneAware
{
    private string textValue = string.Empty;
    /// <summary>
    /// Index of the character after the caret, kept between 0 and the text length; the length
    /// itself means behind the last character.
    /// </summary>
    private int caret;
    private bool focused;
    private float focusTime;

    public Text? textComponent { get; set; }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    public bool readOnly { get; set; }

    /// <summary>
    /// Blinks per second. At 0.85 a cycle lasts about 1.18 s and the caret shows for its first 0.59
    /// s; zero or less keeps it on.
    /// </summary>
    public float caretBlinkRate { get; set; } = 0.85f;

    public ListenerList<string> onValueChanged { get; set; } = new();

    /// <summary>Called with the text whenever the field loses focus.</summary>
    public ListenerList<string> onEndEdit { get; set; } = new();

    /// <summary>Called with the text when Return is pressed.</summary>
    public ListenerList<string> onSubmit { get; set; } = new();

    public bool isFocused => focused;

    public string text
    {
        get => textValue;
        set => SetText(value, true);
    }

    public int caretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, textValue.Length);
    }

    /// <summary>Whether the caret is drawn now (it blinks while focused).</summary>
    public bool CaretVisible => focused && (caretBlinkRate <= 0f || (Time.unscaledTime - focusTime) % (1f / caretBlinkRate) < 0.5f / caretBlinkRate);

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>
    /// A click on a field that selection has already focused changes nothing, so the caret goes to
    /// the end only when focus is gained.
    /// </summary>
    public void ActivateInputField()
    {
        if (focused || !IsInteractable())
        {
            return;
        }
        focused = true;
        focusTime = Time.unscaledTime;
        caret = textValue.Length;
        EnsureCaret();
        UpdateLabel();
    }

    public void DeactivateInputField()
    {
        if (!focused)
        {
            return;
        }
        // Cleared before the listeners run, so a listener that deactivates the field again does
        // not cause a second onEndEdit.
        focused = false;
        UpdateLabel();
        onEndEdit.Invoke(textValue);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            ActivateInputField();
        }
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        // Disabling a focused field ends its edit, so onEndEdit fires here too.
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!focused)
        {
            return;
        }
        IReadOnlyList<InputEvent> strokes = Engine.Current.Input.KeyStrokes;
        if (strokes.Count == 0)
        {
            return;
        }
        // every stroke of the frame in the order it came: six quick Backspaces take six characters, before
        // or after the letters typed in the same frame
        var sb = new StringBuilder(textValue);
        // Strokes change only the copy and this index, so a frame with many strokes raises at most
        // one onValueChanged.
        int c = caret;
        foreach (InputEvent stroke in strokes)
        {
            if (stroke.Kind == InputEventKind.Text)
            {
                if (!readOnly)
                {
                    c = Insert(sb, c, stroke.Text!);
                }
                continue;
            }
            switch (stroke.Key)
            {
                case KeyCode.Escape when stroke.Kind == InputEventKind.KeyDown:
                    // Escape keeps what was typed. It is committed before the release so that
                    // onEndEdit receives it, and later strokes of the frame are dropped.
                    Apply(sb, c);
                    Release();
                    return;
                case KeyCode.Return when stroke.Kind == InputEventKind.KeyDown:
                    // The listeners run in the order onValueChanged, onSubmit, onEndEdit.
                    Apply(sb, c);
                    onSubmit.Invoke(textValue);
                    Release();
                    return;
                case KeyCode.Backspace when !readOnly && c > 0:
                    // With "abc" and the caret at 2, this removes "b" and leaves the caret at 1.
                    sb.Remove(--c, 1);
                    break;
                case KeyCode.Delete when !readOnly && c < sb.Length:
                    sb.Remove(c, 1);
                    break;
                case KeyCode.LeftArrow:
                    c = Math.Max(0, c - 1);
                    break;
                case KeyCode.RightArrow:
                    c = Math.Min(sb.Length, c + 1);
                    break;
                case KeyCode.Home:
                    c = 0;
                    break;
                case KeyCode.End:
                    c = sb.Length;
                    break;
            }
        }
        Apply(sb, c);
    }

    private int Insert(StringBuilder sb, int c, string typedText)
    {
        foreach (char ch in typedText)
        {
            // Characters over the limit are skipped one by one: typing "xy" into "abcd" with a
            // limit of 5 adds only the x.
            if (char.IsControl(ch) || characterLimit > 0 && sb.Length >= characterLimit)
            {
                continue;
            }
            sb.Insert(c++, ch);
        }
        return c;
    }

    private void Apply(StringBuilder sb, int c)
    {
        // Set before the text, so that SetText clamps it against the new length and listeners see
        // the final position.
        caret = c;
        SetText(sb.ToString(), true);
    }

    private void Release()
    {
        if (EventSystem.current is { } es && es.currentSelectedGameObject == gameObject)
        {
            es.SetSelectedGameObject(null);
        }
        // Covers a field focused without being selected; if the deselection above has already
        // ended the edit, this does nothing.
        DeactivateInputField();
    }

    private void SetText(string? value, bool notify)
    {
        string v = value ?? string.Empty;
        // Line breaks go before the cut, so they use up none of the character limit.
        v = v.Replace("\n", string.Empty).Replace("\r", string.Empty);
        if (characterLimit > 0 && v.Length > characterLimit)
        {
            v = v[..characterLimit];
        }
        // Compared after cleaning, so a value differing only by line breaks or by characters over
        // the limit raises no event.
        bool changed = v != textValue;
        textValue = v;
        caret = Math.Clamp(caret, 0, textValue.Length);
        UpdateLabel();
        if (changed && notify)
        {
            onValueChanged.Invoke(textValue);
        }
    }

    private void UpdateLabel()
    {
        if (textComponent is { IsDestroyed: false } label)
        {
            // The caret uses its character index as a glyph index, so markup must stay visible as
            // plain characters.
            label.supportRichText = false;
            label.text = textValue;
        }
        if (placeholder is { IsDestroyed: false } ph)
        {
            ph.enabled = textValue.Length == 0;
        }
    }

    private void EnsureCaret()
    {
        // A label that already has a caret keeps it, so focusing again adds no second one.
        if (textComponent is { IsDestroyed: false } label && label.GetComponent<InputCaret>() is null)
        {
            label.gameObject.AddComponent<InputCaret>().field = this;
        }
    }

    public virtual void AfterClone(CloneContext context)
    {
        // A copy made during an edit starts unfocused, and no onEndEdit is raised for it.
        focused = false;
    }
}
