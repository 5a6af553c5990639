/*
 * Carries the match's input from the board to the tap and drag signals, and holds the board and
 * screen locks around it. GameStarted closes the board, and a scheduled callback opens it once the
 * start lock runs out. Board records then arrive in the event handlers: a tap goes straight to
 * handleTapInput, while drags pass only in the ReceivingInput phase and travel as index pairs. The
 * rest keeps the idle voice countdown, relays pause and resume, and builds the touch areas from
 * which the camera framing is worked out.
 */
using GamingEventArgs;
using pirel.Base;

namespace Vaspo.Kelto;

public partial class GameMediator_UGUI
{
    /// <summary>How long board and screen stay locked at the start: the start-item animations need the time.</summary>
    public static float StartLockTime(int startItems) => startItems switch
    {
        <= 0 => LOCK_NO_ITEM,
        1 => LOCK_ONE_ITEM,
        _ => LOCK_PER_ITEM * startItems + LOCK_BASE,
    };

    public void GameStarted()
    {
        // Closed before the timer starts, so no tap lands while start items still play; the
        // callback below opens it again.
        SetBoardInput(false);
        float lockTime = StartLockTime(selectedStartItemID?.Count ?? 0);
        BlockInput.Lock(lockTime);
        scheduler.After(lockTime, () =>
        {
            // During an inner prop tutorial the board stays closed here, yet the tutorial check
            // below is still raised, after the board's state is settled.
            if (Board is { } view && !isInnerPropTutorial)
            {
                view.acceptingInput = true;
            }
            MatchEvents.Raise(new DelayCheckTutorialArg());
        });
    }

    public void OnTapped(object? sender, BaseEventArg arg)
    {
        if (arg is BoardTapEventArg tap)
        {
            handleTapInput.Dispatch(tap.index);
        }
    }

    public void OnDragStarted(object? sender, BaseEventArg arg)
    {
        if (arg is not BoardDragStartEventArg start || !IsReceivingInput)
        {
            return;
        }
        move.dragStarted = true;
        // A drag's first cell also counts as a tap, so the tap handler sees the start index before
        // any drag pair is sent.
        OnTapped(this, new BoardTapEventArg { index = start.startIndex });
    }

    public void OnDragged(object? sender, BaseEventArg arg)
    {
        if (arg is BoardDragEventArg drag && IsReceivingInput)
        {
            // The third value is false while the finger moves and true in OnDragEnded, which is
            // how the receiver tells the last pair of a drag.
            SendDragMessageToHandleDragInput(new PairData(drag.startIndex, drag.endIndex, false));
        }
    }

    public void OnDragEnded(object? sender, BaseEventArg arg)
    {
        if (arg is BoardDragEndEventArg end && IsReceivingInput)
        {
            SendDragMessageToHandleDragInput(new PairData(end.startIndex, end.endIndex, true));
        }
    }

    public void SendDragMessageToHandleDragInput(PairData pair) => handleDragInput.Dispatch(pair);

    // The engine is never told to us; it is read when a record arrives.
    private bool IsReceivingInput => phases?.currentType == PhaseType.ReceivingInput;

    public void OnAnyInput(int index) => this.InvokeEvent(new OnAnyInputArg());

    public void OnAnyInput(PairData pair) => this.InvokeEvent(new OnAnyInputArg());

    public virtual void OnSubmit(object? eventData) => this.InvokeEvent(new OnAnyInputArg());

    public void RestStandbyAudioTime(object? sender, BaseEventArg arg) => standbyAudioTime = StandbyInterval;

    public void StopStandbyAudio(object? sender, BaseEventArg arg) => isVictoryOrQuit = true;

    /// <summary>Once a second: an idle player hears the companion's standby line every interval.</summary>
    private void PlayStandbyAudio()
    {
        // Returning without rescheduling ends the one-second chain, so later ticks need a new call
        // to this method.
        if (!registered || isVictoryOrQuit)
        {
            return;
        }
        // A countdown of 3 goes to 2, then 1, then 0 and plays on the third tick; a value already
        // below 1 plays at once without being lowered.
        if (standbyAudioTime < 1 || --standbyAudioTime <= 0)
        {
            UIAudio.PlayVoice(VoiceId.standby, STANDBY_VOICE_VOLUME);
            standbyAudioTime = StandbyInterval;
        }
        scheduler.After(1f, PlayStandbyAudio);
    }

    public void OnPauseGameCallBack(object? sender, BaseEventArg arg) => pauseGameSignal.Dispatch();

    public void OnResumeGameCallBack(object? sender, BaseEventArg arg) => resumeGameSignal.Dispatch();

    public void OnBoardSwapSuccessCallBack(object? sender, BaseEventArg arg)
    {
        HideHelpingHand();
    }

    public void AddViewComponent(ViewComponent comp, string id)
    {
        if (Board is { } view)
        {
            comp.view = view.CreateViewComponent(comp.path, id);
        }
    }

    private readonly BoardFraming framing = new();

    /// <summary>One touch area per cell, first to last; after the last the camera frames the cells the level shows.</summary>
    private void OnAddTouchCollider(float x, float y, int index)
    {
        Board?.AddTouchCollider(x, y, index);
        // At least 1, because the width divides the index below; a missing level would otherwise
        // divide by zero.
        int width = Math.Max(1, levelConfig?.width ?? 1);
        // The first cell clears the rows gathered for an earlier board, so cells must come in
        // ascending order starting at 0.
        if (index == 0)
        {
            framing.Reset();
        }
        // Cells run row by row: with width 9, index 20 is column 2, row 2. Hidden cells get a
        // touch area but do not count towards the framing.
        if (levelConfig != null && !BoardFraming.HiddenFieldCodes.Contains(levelConfig.GetFromLayer(new LayerMap().Get(LayerId.Fields), "types", index % width, index / width)))
        {
            framing.Add(y);
        }
        // The last index of a 9 by 9 level is 80; only then are all visible rows gathered.
        if (Board != null && levelConfig != null && index == width * levelConfig.height - 1)
        {
            framing.Apply(Board);
        }
    }

    /// <summary>Board input off now and on again after <paramref name="lockTime"/>, whatever a tutorial holds.</summary>
    public void OnLockBoard(float lockTime)
    {
        SetBoardInput(false);
        scheduler.After(lockTime, () => SetBoardInput(true));
    }

    private void SetBoardInput(bool on)
    {
        if (Board is { } view)
        {
            view.acceptingInput = on;
        }
    }
}
