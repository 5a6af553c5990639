/*
 * Links one BoardView to a match in both directions. Connect takes the match's binder and
 * subscribes to its view, touch and lock signals and to the board's drag and tap events. The
 * handlers then either change the board or dispatch the engine's input signals. Disconnect undoes
 * all this, and Update counts a lock down and gives input back when it runs out.
 */
using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// Connects the board view with its match: views made on request, touch colliders, board locks, and the
/// board's drag and tap records turned into the engine's input signals.
/// </summary>
public class BoardMediation : GameBehaviour
{
    public BoardView? board;

    private IInjectionBinder? binder;
    private AddViewComponentSignal? addView;
    private AddTouchColliderSignal? addTouch;
    private LockBoardTapAndDrag? lockBoard;
    /// <summary>
    /// Seconds left of the running lock; at zero or below Update has nothing to count.
    /// </summary>
    private float lockedFor;

    /// <summary>Hooks the board onto a match's signals and the bus.</summary>
    public void Connect(IInjectionBinder matchBinder)
    {
        // Drops the old subscriptions first, so that connecting again does not handle each signal
        // and event twice.
        Disconnect();
        binder = matchBinder;
        board ??= GetComponent<BoardView>();
        addView = binder.GetInstance<AddViewComponentSignal>();
        addTouch = binder.GetInstance<AddTouchColliderSignal>();
        lockBoard = binder.GetInstance<LockBoardTapAndDrag>();
        addView.AddListener(OnAddView);
        addTouch.AddListener(OnAddTouch);
        lockBoard.AddListener(OnLock);
        this.AddEvent<BoardDragStartEventArg>(OnDragStart);
        this.AddEvent<BoardDragEventArg>(OnDrag);
        this.AddEvent<BoardDragEndEventArg>(OnDragEnd);
        this.AddEvent<BoardTapEventArg>(OnTap);
        // the match hands out touch areas while it sets up, which can be before the board joins it
        if (board != null && board.GetComponentsInChildren<TouchIndex>(true).Count == 0)
        {
            binder.GetInstance<AddTouchesSignal>().Dispatch();
        }
    }

    public void Disconnect()
    {
        addView?.RemoveListener(OnAddView);
        addTouch?.RemoveListener(OnAddTouch);
        lockBoard?.RemoveListener(OnLock);
        this.RemoveAllEvent();
        // From here on the drag and tap handlers do nothing, as each one checks the binder.
        binder = null;
    }

    protected override void OnDestroy() => Disconnect();

    protected override void Update()
    {
        if (lockedFor > 0f && board != null)
        {
            lockedFor -= Time.deltaTime;
            if (lockedFor <= 0f)
            {
                board.acceptingInput = true;
            }
        }
    }

    private void OnAddView(ViewComponent component, string suffix)
    {
        if (board != null)
        {
            component.view = board.CreateViewComponent(component.path, suffix);
        }
    }

    private void OnAddTouch(float x, float y, int index) => board?.AddTouchCollider(x, y, index);

    private void OnLock(float seconds)
    {
        if (board == null)
        {
            return;
        }
        board.acceptingInput = false;
        // A new lock replaces the time left instead of adding to it: a 0.5 s lock set while 2 s
        // remain ends after 0.5 s.
        lockedFor = seconds;
    }

    private void OnDragStart(object? sender, BaseEventArg arg)
    {
        if (binder != null)
        {
            binder.GetInstance<ICurrentMove>().dragStarted = true;
        }
    }

    private void OnDrag(object? sender, BaseEventArg arg)
    {
        if (arg is BoardDragEventArg drag)
        {
            // The last value tells the two drag signals apart: false while the drag is under way,
            // true from OnDragEnd.
            binder?.GetInstance<HandleDragInputSignal>().Dispatch(new PairData(drag.startIndex, drag.endIndex, false));
        }
    }

    private void OnDragEnd(object? sender, BaseEventArg arg)
    {
        if (arg is BoardDragEndEventArg end)
        {
            binder?.GetInstance<HandleDragInputSignal>().Dispatch(new PairData(end.startIndex, end.endIndex, true));
        }
    }

    private void OnTap(object? sender, BaseEventArg arg)
    {
        if (arg is BoardTapEventArg tap)
        {
            binder?.GetInstance<HandleTapInputSignal>().Dispatch(tap.index);
        }
    }
}
