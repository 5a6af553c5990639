/*
 * Turns a string into a row of LoopScrollAction columns, one per character, and rolls the digits
 * from the first change on. Setting text goes through Apply, which rebuilds the changed columns
 * and, while playing, calls Roll. Roll starts the digit columns and later gives each a KeepRolling
 * callback that stops it on its wanted digit; the last to stop calls RollEnded, which applies a
 * text that arrived meanwhile. _currentPauseIndex and _currentChangedIndex together count the
 * columns still rolling.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel;
using Application = Gemhive.Platform.Application;

/// <summary>
/// A number shown as a row of character columns that roll like a mechanical counter: every column from
/// the first changed character on is rebuilt, digits further left roll a little slower and longer.
/// A text set while the counter rolls is shown as soon as the roll ends.
/// </summary>
public class NumberLoopScrollAction : GameBehaviour
{
    public Direction scrollDirection = Direction.Up;
    public float perNumberScrollTime = 0.1f;
    public bool unuseScrollAction;
    public Text? model;
    /// <summary>
    /// Number of items in a digit's column, held to 1 to 11 by DigitRun; a roll needs at least 2,
    /// as LoopScrollAction refuses fewer.
    /// </summary>
    public int smooth = 5;
    public int displayIndex = -1;
    public Vector2 cellSize = new(40f, 60f);
    public Vector2 spacing;

    public string _text = string.Empty;
    public string _prevText = string.Empty;
    public int _currentPauseIndex = -1;
    public int _currentChangedIndex;

    private readonly List<LoopScrollAction> _scrollActions = new();
    private string? _pending;

    public IReadOnlyList<LoopScrollAction> scrollActions => _scrollActions;

    /// <summary>
    /// Roll sets the pause index to the changed index plus the rolling columns minus 1, and each
    /// stop takes 1 off. With changed index 1 and two columns it goes 2, 1, 0, and only 0 means
    /// finished.
    /// </summary>
    public bool isRolling => _currentPauseIndex >= _currentChangedIndex;

    /// <summary>The text of the row as the columns show it now.</summary>
    public string shownText => string.Concat(_scrollActions.Select(ShownChar));

    public string text
    {
        get => _text;
        set
        {
            string next = value ?? string.Empty;
            if (next == _text)
            {
                return;
            }
            if (isRolling)
            {
                // Applied when the roll ends, so no score is lost.
                _pending = next;
                // Changed at once, so the getter and the equality test above use the newest value;
                // a later text replaces the pending one.
                _text = next;
                return;
            }
            // The comparison uses what the columns really show, or the old text if there are no
            // columns yet.
            _prevText = ShownTextOr(_text);
            _text = next;
            Apply(next);
        }
    }

    protected override void Start()
    {
        model?.gameObject.SetActive(false);
    }

    private string ShownTextOr(string fallback) => _scrollActions.Count > 0 ? shownText : fallback;

    private void Apply(string next)
    {
        bool roll = Application.isPlaying && !unuseScrollAction;
        if (!UpdateTextLayout(next, roll))
        {
            return;
        }
        if (roll)
        {
            Roll(next);
        }
    }

    /// <summary>The index of the first character to rebuild: a shorter, longer or empty text rebuilds from 0.</summary>
    public static int ChangedIndex(string previous, string next)
    {
        if (previous.Length == 0 || next.Length == 0 || previous.Length != next.Length)
        {
            return 0;
        }
        // "1299" to "1305" gives 1; equal texts give their full length, so nothing is rebuilt.
        int i = 0;
        while (i < next.Length && previous[i] == next[i])
        {
            i++;
        }
        return i;
    }

    public bool UpdateTextLayout() => UpdateTextLayout(_text, false);

    private bool UpdateTextLayout(string next, bool rolling)
    {
        if (model is null)
        {
            pirel.Log.Error("NumberLoopScrollAction UpdateTextLayout error: no text model");
            return false;
        }
        if (isRolling)
        {
            pirel.Log.Warning("NumberLoopScrollAction UpdateTextLayout warning: please wait scrolling");
            return false;
        }
        _currentChangedIndex = ChangedIndex(_prevText, next);
        // Runs backwards so that RemoveAt doesn't shift the indexes still to come.
        for (int i = _scrollActions.Count - 1; i >= _currentChangedIndex; i--)
        {
            Destroy(_scrollActions[i].gameObject);
            _scrollActions.RemoveAt(i);
        }
        ((RectTransform)transform).sizeDelta = new Vector2((cellSize.X + spacing.X) * next.Length, cellSize.Y);
        for (int i = _currentChangedIndex; i < next.Length; i++)
        {
            _scrollActions.Add(AddColumn(next[i], i, rolling));
        }
        return true;
    }

    private LoopScrollAction AddColumn(char c, int index, bool rolling)
    {
        var go = new GameObject("txt_" + c, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        rect.SetParent(transform, false);
        rect.sizeDelta = cellSize;
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 0.5f);
        rect.anchoredPosition = new Vector2(cellSize.X / 2f + index * (cellSize.X + spacing.X), 0f);
        go.AddComponent<RectMask2D>();
        LoopScrollAction column = go.AddComponent<LoopScrollAction>();
        column.scrollDirection = scrollDirection;
        // A character that is not a digit gets a single item and so can't roll.
        string[] texts = char.IsDigit(c) ? DigitRun(c - '0') : new[] { c.ToString() };
        int shown = displayIndex < 0 ? texts.Length - 1 : displayIndex;
        if (shown >= texts.Length)
        {
            pirel.Log.Error("NumberLoopScrollAction AddScrollTextModel error: display index out of range, index=" + shown + " count=" + texts.Length);
            shown = 0;
        }
        column.displayIndex = shown;
        foreach (string t in texts)
        {
            GameObject copy = Instantiate(model!.gameObject);
            // Start hides the model, and a copy of a hidden object is hidden too.
            copy.SetActive(true);
            copy.transform.SetParent(rect, false);
            ((RectTransform)copy.transform).sizeDelta = cellSize;
            copy.GetComponent<Text>()!.text = t;
        }
        if (!rolling)
        {
            // With displayIndex 0 and five items the shown item of a run for 2 would read 8, so a
            // text shown without a roll is written over it.
            rect.GetChild(shown).GetComponent<Text>()!.text = c.ToString();
        }
        // Needs the copies as children already, as it collects its items from them.
        column.UpdateTextLayout();
        return column;
    }

    private string[] DigitRun(int d)
    {
        int n = Math.Clamp(smooth, 1, 11);
        // The run counts up to d in the last item: d 2 with n 5 gives 8, 9, 0, 1, 2. C#'s % keeps
        // the sign, so -2 needs the added 10 to become 8.
        return Enumerable.Range(0, n).Select(k => (((d - (n - 1 - k)) % 10 + 10) % 10).ToString()).ToArray();
    }

    private static char ShownChar(LoopScrollAction column)
    {
        RectTransform? item = column.scrollTargets.Count > column.displayIndex ? column.scrollTargets[column.displayIndex] : null;
        string t = item?.GetComponent<Text>()?.text ?? string.Empty;
        // Gives one character even for a missing item, so shownText stays as long as the row.
        return t.Length == 1 ? t[0] : ' ';
    }

    private void Roll(string target)
    {
        int rolling = 0;
        float t = perNumberScrollTime;
        for (int i = _scrollActions.Count - 1; i >= _currentChangedIndex; i--)
        {
            LoopScrollAction column = _scrollActions[i];
            if (!char.IsDigit(target[i]))
            {
                continue;
            }
            column.perNumberScrollTime = t;
            if (column.RunScrollAction(0, false))
            {
                rolling++;
            }
            // Each digit further left takes a tenth longer per cell: 0.1, 0.11, 0.121.
            t *= 1.1f;
        }
        _currentPauseIndex = _currentChangedIndex + rolling - 1;
        if (rolling == 0)
        {
            return;
        }
        for (int i = _currentChangedIndex; i < _scrollActions.Count; i++)
        {
            LoopScrollAction column = _scrollActions[i];
            if (!char.IsDigit(target[i]))
            {
                continue;
            }
            // Until its callback is set a column rolls on without checking; with 4 columns and 0.1
            // the rightmost gets it after 0 and the leftmost after 0.3.
            char wanted = target[i];
            // Digits further left may stop only later, so they roll longer.
            InvokeS.Run(() => column.onScrollCallBack = _ => KeepRolling(column, wanted), (_scrollActions.Count - 1 - i) * perNumberScrollTime, null);
        }
    }

    private bool KeepRolling(LoopScrollAction column, char wanted)
    {
        if (ShownChar(column) != wanted)
        {
            return true;
        }
        column.onScrollCallBack = null;
        column.ResetScrolling();
        _currentPauseIndex--;
        if (!isRolling)
        {
            RollEnded();
        }
        return false;
    }

    private void RollEnded()
    {
        if (_pending is not { } pending)
        {
            return;
        }
        _pending = null;
        // The columns may already show the pending text, as when another value was set during the
        // roll and then taken back; nothing is rebuilt then.
        _prevText = shownText;
        if (pending != _prevText)
        {
            Apply(pending);
        }
    }
}
