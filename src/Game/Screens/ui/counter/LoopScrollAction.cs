/*
 * Slides a column's items one cell per step until a count is reached, a callback says stop or
 * StopScroll is called. RunScrollAction schedules NextStep, which moves the items by one cell; the
 * last item's move calls EndStep, which may recycle an item and then either ends the run or calls
 * NextStep again. scrollTargets has to be filled by UpdateTextLayout before a run, and its order
 * is the order along the column. After a stop by the callback isScrolling stays true until
 * ResetScrolling is called.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using pirel;
using Application = Gemhive.Platform.Application;

/// <summary>
/// One column of items that steps by one cell at a time, the item leaving at the far end recycled to the
/// other; a counter rolls one per character. The item at list position <see cref="displayIndex"/> is the one shown.
/// </summary>
public class LoopScrollAction : GameBehaviour
{
    public const int MOVE_ACTION_TAG = 10;

    public Direction scrollDirection = Direction.Up;
    public float perNumberScrollTime = 0.1f;
    public int displayIndex;
    /// <summary>
    /// Gets the number of finished steps, starting at 1, and returns false to stop; while it is
    /// null an endless run keeps going.
    /// </summary>
    public Func<int, bool>? onScrollCallBack;
    public Func<Vector3, float, ActionS>? delegateScrollAction;
    public readonly List<RectTransform> scrollTargets = new();

    private bool _isScrolling;
    private bool _isRequestStopScroll;
    private int _scrollTimes;
    private int _step;

    public bool isScrolling => _isScrolling;

    private Vector2 Cell => UnityHelper.GetRealSize((RectTransform)transform);

    /// <summary>Starts stepping: 0 steps means until the callback says stop; false with fewer than 2 items or while running.</summary>
    public bool RunScrollAction(int scrollTimes, bool autoUpdateLayout)
    {
        // Laying out first fills scrollTargets, so a column not laid out before can pass the count
        // check below.
        if (autoUpdateLayout)
        {
            UpdateTextLayout();
        }
        if (scrollTargets.Count < 2)
        {
            pirel.Log.Error("LoopScrollAction RunScrollAction error: no action target");
            return false;
        }
        if (_isScrolling)
        {
            pirel.Log.Warning("LoopScrollAction RunScrollAction warning: scrolling, please wait...");
            return false;
        }
        _isScrolling = true;
        _isRequestStopScroll = false;
        _scrollTimes = scrollTimes;
        _step = 0;
        InvokeS.Run(NextStep, 0f, gameObject);
        return true;
    }

    /// <summary>Reads the items again and puts each one cell further along from the shown place.</summary>
    public void UpdateTextLayout()
    {
        scrollTargets.Clear();
        foreach (Transform child in transform.Children)
        {
            if (child is RectTransform rect)
            {
                scrollTargets.Add(rect);
            }
            else
            {
                pirel.Log.Error("LoopScrollAction CheckLayoutGroup error: not have 'RectTransform' Component, target=" + child.gameObject);
            }
        }
        Vector3 delta = GetScrollDelta();
        for (int i = 0; i < scrollTargets.Count; i++)
        {
            // With Up, a cell 60 high and displayIndex 1, three items stand at +60, 0 and -60, so
            // a move of +60 brings the item at index 2 into the shown place.
            scrollTargets[i].localPosition = -delta * (i - displayIndex);
        }
    }

    public RectTransform? GetScrollTarget(int index)
    {
        if (index < 0 || index >= scrollTargets.Count)
        {
            pirel.Log.Error("LoopScrollAction GetScrollTarget error: out of range, index=" + index + " count=" + scrollTargets.Count);
            return null;
        }
        return scrollTargets[index];
    }

    public void StopScroll()
    {
        // Set before the moves are stopped, so that an EndStep reached from here starts no further
        // step.
        _isRequestStopScroll = true;
        foreach (RectTransform target in scrollTargets)
        {
            target.gameObject.StopActionByTag(MOVE_ACTION_TAG, false);
        }
    }

    /// <summary>
    /// One step's move, with y growing upwards; an unknown direction gives zero, which puts the
    /// items on top of each other.
    /// </summary>
    private Vector3 GetScrollDelta()
    {
        Vector2 cell = Cell;
        switch (scrollDirection)
        {
            case Direction.Right:
                return new Vector3(cell.X, 0f, 0f);
            case Direction.Left:
                return new Vector3(-cell.X, 0f, 0f);
            case Direction.Down:
                return new Vector3(0f, -cell.Y, 0f);
            case Direction.Up:
                return new Vector3(0f, cell.Y, 0f);
            default:
                pirel.Log.Error("LoopScrollAction GetScrollDelta error: unsupport direction=" + scrollDirection);
                return Vector3.Zero;
        }
    }

    private void NextStep()
    {
        if (IsDestroyed || _isRequestStopScroll)
        {
            return;
        }
        _step++;
        Vector3 offset = GetScrollDelta();
        for (int i = 0; i < scrollTargets.Count; i++)
        {
            ActionS action = delegateScrollAction?.Invoke(offset, perNumberScrollTime) ?? MoveBy.Create(offset, perNumberScrollTime, false);
            action.Tag = MOVE_ACTION_TAG;
            // Only the last item reports the end, so a step of several items runs EndStep once.
            if (i == scrollTargets.Count - 1)
            {
                action.onCompleteFunc.Add(_ => EndStep());
            }
            // A delegate's action isn't started here, so the delegate has to see that it runs;
            // otherwise the step doesn't end.
            if (delegateScrollAction is null)
            {
                action.RunAction(scrollTargets[i].gameObject);
            }
        }
    }

    private void EndStep()
    {
        if (!Application.isPlaying || IsDestroyed)
        {
            return;
        }
        // Only an endless run recycles; a counted run just slides the items on, by 3 cells for a
        // scrollTimes of 3.
        if (scrollTargets.Count >= 2 && _scrollTimes == 0)
        {
            // The item that left goes one cell beyond the last; the list order follows.
            RectTransform first = scrollTargets[0];
            scrollTargets.RemoveAt(0);
            scrollTargets.Add(first);
            // Keeps the child order equal to the list, since UpdateTextLayout reads the list back
            // from the children.
            first.SetAsLastSibling();
            Vector3 delta = GetScrollDelta();
            for (int i = 0; i < scrollTargets.Count; i++)
            {
                // Setting places from the index also removes rounding left by the moves.
                scrollTargets[i].localPosition = -delta * (i - displayIndex);
            }
        }
        if (_scrollTimes > 0 && _step >= _scrollTimes)
        {
            InvokeS.Run(() => _isScrolling = false, 0f, gameObject);
            return;
        }
        if (onScrollCallBack != null && !onScrollCallBack(_step))
        {
            return;
        }
        if (!_isRequestStopScroll)
        {
            NextStep();
        }
    }

    /// <summary>Lets the column run again after its callback stopped it.</summary>
    public void ResetScrolling() => _isScrolling = false;
}
