/*
 * Turns a ScrollRect into a pager whose content is moved by code, one page per step. RegistEvent
 * supplies the screen's handlers and InitDate then sets the page count, content size and first
 * page, so both belong before any turn. A request through ShowPageNum and a drag through EndDragAt
 * both lead to StepTowards, which calls Move to choose and fill the neighbouring page and PageStep
 * each frame to slide there. The fields index, _tagetPoint, isArriva and _isDrag carry the state
 * between the coroutines and the drag handlers.
 */
using System.Collections;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Events;
using EngineTime = Gemhive.Platform.Core.Time;

/// <summary>
/// A pager over a scroll area: one page at a time, a smoothed step between pages on a drag or on request,
/// page objects made by the screen and kept in a small pool.
/// </summary>
public class ScrollPage : GameBehaviour, IBeginDragHandler, IEndDragHandler
{
    public enum SlidingDirection
    {
        UpDown = 0,
        LeftRight = 1,
    }

    public const float EARLY_TURN_RATIO = 0.8f;

    public int index;
    public SlidingDirection dirc = SlidingDirection.LeftRight;
    public float smootingInit = 10f;
    public int poolNum = 3;
    public RectTransform? _item;

    /// <summary>
    /// False from the moment Move picks a new target until PageStep lands on it; StepTowards waits
    /// for that before it goes one page further.
    /// </summary>
    public bool isArriva = true;
    public bool IsPositiveMove { get; private set; }
    public int ItemMaxShowNumbs { get; private set; }
    public SlidingDirection Axis { get; private set; }

    private readonly List<float> _pages = new();
    /// <summary>
    /// Oldest entry first. The page numbers here count from one, while index counts from zero.
    /// </summary>
    private readonly List<(int page, GameObject obj)> _pool = new();
    private ScrollRect? _rect;
    private float _tagetPoint;
    private float _tempTime;
    private float _pre;
    /// <summary>
    /// Set when a drag begins and cleared by EndDragAt; while it is set, StepTowards stops, so a
    /// drag interrupts a running slide.
    /// </summary>
    private bool _isDrag;
    private Action<int>? _endScrollHandler;
    private Func<int, GameObject?>? _clonPageObjHandler;
    private Action<GameObject, int>? _refshItemDateHandler;
    private Func<bool>? _preScrollHandler;
    private Coroutine? _moving;

    public IReadOnlyList<float> pages => _pages;

    private float OffDis => _item is null ? 0f : dirc == SlidingDirection.LeftRight ? _item.rect.width : _item.rect.height;

    public void RegistEvent(Action<int>? endScroll, Func<int, GameObject?>? clonePageObj, Action<GameObject, int>? refreshItemData, Func<bool>? preScroll)
    {
        Init();
        _endScrollHandler = endScroll;
        _clonPageObjHandler = clonePageObj;
        _refshItemDateHandler = refreshItemData;
        _preScrollHandler = preScroll;
    }

    public void Init()
    {
        _rect = GetComponent<ScrollRect>() ?? gameObject.AddComponent<ScrollRect>();
        _rect.movementType = ScrollRect.MovementType.Clamped;
        // Axis is a copy of dirc, so a later change of dirc reaches Axis only through another
        // Init.
        Axis = dirc;
        // The pager moves the content itself.
        _rect.horizontal = false;
        _rect.vertical = false;
    }

    public void InitDate(int maxPages, int initPageIndex)
    {
        // Zero pages with a start of zero passes: _pages stays empty, the target is 0 and Fill
        // returns without making an object.
        if (maxPages < initPageIndex || maxPages < 0 || initPageIndex < 0)
        {
            pirel.Log.Error("numbs_'s value or index_'s value Incorrect input ");
            return;
        }
        if (_rect is null)
        {
            Init();
        }
        ItemMaxShowNumbs = maxPages;
        _pages.Clear();
        for (int i = 0; i < maxPages; i++)
        {
            // Spreads the pages evenly over the normalised range: five pages give 0, 0.25, 0.5,
            // 0.75 and 1. A single page gets 0, which also avoids dividing by zero.
            _pages.Add(maxPages <= 1 ? 0f : i / (float)(maxPages - 1));
        }
        if (_rect!.content is { } content)
        {
            // Only the paging axis is resized: five pages of a 300 wide item make the content 1500
            // wide and keep its height.
            content.sizeDelta = Axis == SlidingDirection.LeftRight ? new Vector2(maxPages * OffDis, content.sizeDelta.Y) : new Vector2(content.sizeDelta.X, maxPages * OffDis);
        }
        int m = Math.Max(maxPages - 1, 1);
        // The argument counts pages from one: with five pages, 3 gives index 2, while 0 is raised
        // to 1 and gives index 0.
        index = Math.Clamp(initPageIndex, 1, m) - 1;
        _tagetPoint = _pages.Count > 0 ? _pages[Math.Clamp(index, 0, _pages.Count - 1)] : 0f;
        SetPosition(_tagetPoint);
        Fill(index);
    }

    private float Position => Axis == SlidingDirection.LeftRight ? _rect!.horizontalNormalizedPosition : _rect!.verticalNormalizedPosition;

    private void SetPosition(float value)
    {
        if (Axis == SlidingDirection.LeftRight)
        {
            _rect!.horizontalNormalizedPosition = value;
        }
        else
        {
            _rect!.verticalNormalizedPosition = value;
        }
    }

    /// <summary>The page object of a page number: pooled, else made by the screen (the oldest dropped beyond the pool size).</summary>
    public GameObject? MakeColonObj(int page)
    {
        foreach ((int p, GameObject obj) in _pool)
        {
            // A destroyed object is passed over, so its page is made again.
            if (p == page && !obj.IsDestroyed)
            {
                return obj;
            }
        }
        // The test runs before the new object is added: with poolNum at 3, the fourth page is
        // added without a drop and the fifth destroys the oldest.
        if (_pool.Count > poolNum)
        {
            Destroy(_pool[0].obj);
            _pool.RemoveAt(0);
        }
        GameObject? made = _clonPageObjHandler?.Invoke(page);
        if (made is null)
        {
            pirel.Log.Error("colonChildObj is null index_: " + page);
            return null;
        }
        _pool.Add((page, made));
        return made;
    }

    private void Fill(int page)
    {
        // The range is tested first, so no object is made for a page that does not exist.
        // MakeColonObj takes a number counted from one, hence the added 1; the refresh handler
        // below gets the number counted from zero.
        if (page < 0 || page >= ItemMaxShowNumbs || _rect?.content is not { } content || MakeColonObj(page + 1) is not { } obj)
        {
            return;
        }
        obj.transform.SetParent(content, false);
        // Page 2 of a 300 wide item sits at x 600; on the vertical axis pages run downwards, so
        // the offset is negative.
        obj.transform.localPosition = Axis == SlidingDirection.LeftRight ? new Vector3(page * OffDis, 0f, 0f) : new Vector3(0f, -page * OffDis, 0f);
        obj.SetActive(true);
        _refshItemDateHandler?.Invoke(obj, page);
    }

    public void GoToNextPage() => ShowPageNum(index + 1);

    public void GoToUpPage() => ShowPageNum(index - 1);

    public void ShowPageNum(int indx)
    {
        if (ItemMaxShowNumbs == 0)
        {
            pirel.Log.Info("No initialization settings,itemMaxShowNumbs's Value is Zero");
            return;
        }
        // Clamping makes a request past either end harmless: on the last of five pages, index 4,
        // the next page 5 becomes 4 and nothing moves.
        indx = Math.Clamp(indx, 0, ItemMaxShowNumbs - 1);
        if (indx != index)
        {
            StopCoroutine(_moving);
            _moving = StartCoroutine(StepTowards(indx));
        }
    }

    private IEnumerator StepTowards(int target)
    {
        _tempTime = 0f;
        // A distant target is reached page by page: from 0 to 3 the pages 1, 2 and 3 are each
        // filled and slid to, and the end handler runs for each.
        while (index != target && !_isDrag)
        {
            Move(target > index);
            while (!isArriva && !_isDrag)
            {
                PageStep();
                yield return null;
            }
        }
        _moving = null;
    }

    private void Move(bool forward)
    {
        IsPositiveMove = forward;
        index = Math.Clamp(index + (forward ? 1 : -1), 0, ItemMaxShowNumbs - 1);
        // The page is filled before the slide starts, so its object is in place when it comes into
        // sight.
        Fill(index);
        isArriva = false;
        _tagetPoint = _pages[index];
    }

    /// <summary>One frame of the smoothed step; with the default speed a step takes a tenth of a second.</summary>
    private void PageStep()
    {
        _tempTime += EngineTime.deltaTime;
        float k = _tempTime * smootingInit;
        // Each frame covers a growing share of what is left: from 0 to 1 with 0.02 second frames
        // and speed 10, the shares 0.2, 0.4 and 0.6 give 0.2, 0.52 and 0.808.
        SetPosition(Position + (_tagetPoint - Position) * Math.Min(1f, k));
        if (k >= 1f)
        {
            // Cleared here because StepTowards resets the time just once, and the next page of the
            // same run must start from zero.
            _tempTime = 0f;
            SetPosition(_tagetPoint);
            isArriva = true;
            _endScrollHandler?.Invoke(index);
        }
    }

    private float Along(Vector2 p) => Axis == SlidingDirection.LeftRight ? p.X : p.Y;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (ItemMaxShowNumbs == 0)
        {
            return;
        }
        _isDrag = true;
        _pre = Along(eventData.position);
        StartCoroutine(EarlyTurn());
    }

    /// <summary>A long pull turns the page before the finger lifts, once per drag.</summary>
    private IEnumerator EarlyTurn()
    {
        // Without an _item the limit cannot be passed, so the page waits for the drag to end.
        float limit = EARLY_TURN_RATIO * (_item?.rect.height ?? float.MaxValue);
        while (_isDrag && Input.GetMouseButton(0))
        {
            float now = Along(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
            if (MathF.Abs(now - _pre) > limit)
            {
                // A turn accepted here clears _isDrag, so the later OnEndDrag finds no drag and
                // does not turn a second page.
                EndDragAt(now);
                _pre = now;
                yield break;
            }
            yield return null;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_isDrag)
        {
            EndDragAt(Along(eventData.position));
        }
    }

    private void EndDragAt(float end)
    {
        if (ItemMaxShowNumbs == 0 || end == _pre)
        {
            return;
        }
        // A pull towards lower coordinates goes forward: pressed at 500 and released at 320 leads
        // to the next page. The screen's _preScrollHandler can refuse forward turns; backward ones
        // do not ask it.
        bool forward = end < _pre;
        if (forward && _preScrollHandler != null && !_preScrollHandler())
        {
            return;
        }
        // Must come before StepTowards starts, since its loop runs only while no drag is on.
        _isDrag = false;
        _tempTime = 0f;
        int target = Math.Clamp(index + (forward ? 1 : -1), 0, ItemMaxShowNumbs - 1);
        StopCoroutine(_moving);
        _moving = StartCoroutine(StepTowards(target));
    }
}
