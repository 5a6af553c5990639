/*
 * Plays one inner action over and over on the same target. The inner action is prepared without
 * being played on its own, and UpdateAction steps it; when it is no longer alive, the pass counter
 * rises and the action is either reset for another pass or the repeat ends.
 */
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Runs one action a number of times (-1: without end); each pass takes new start values.</summary>
public class Repeat : ActionS
{
    public delegate void SS_CallFUNC_LOOP_COMPLETE(int loop);

    public List<SS_CallFUNC_LOOP_COMPLETE> onLoopCompleteFunc = new();
    public ActionS? ActionTarget;
    protected int _iLoop = 1;
    /// <summary>
    /// Number of the pass under way, counted from 1. Loop callbacks receive it after it has risen,
    /// so the first call passes 2.
    /// </summary>
    protected int _iCurrentTimes = 1;

    /// <summary>
    /// Any loop count below 1 other than -1 becomes a single pass.
    /// </summary>
    public static Repeat Create(ActionS action, int loop) => new()
    {
        ActionTarget = action,
        _iLoop = loop >= 1 || loop == -1 ? loop : 1,
    };

    public static Repeat createRepeatForver(ActionS action) => Create(action, -1);

    public int getCurrentLoop() => _iCurrentTimes;

    public ActionS? getActionTarget() => ActionTarget;

    public void setActionTarget(ActionS action) => ActionTarget = action;

    public override void RunAction(GameObject target)
    {
        base.RunAction(target);
        ActionTarget?.RunActionWithoutPlay(target);
    }

    public override float UpdateAction(float prePercent, float delayTime)
    {
        // Once marked finished, the repeat ends itself without stepping the inner action again.
        if (HasFinishedMarker)
        {
            SetActionAlive(false);
            return UpdateActionBase(prePercent, delayTime);
        }
        ActionS inner = ActionTarget!;
        SetActionAlive(true);
        UpdateActionBase(RunningShare(inner.GetCurrentPercent()), delayTime);
        float share = inner.UpdateAction(inner.GetCurrentPercent(), delayTime);
        if (IsActionAlive(inner))
        {
            return share;
        }
        _iCurrentTimes++;
        // With a loop count of 3, the counter reaches 2 and 3 and restarts the action, then 4 ends
        // it, which makes three passes.
        if (_iLoop >= _iCurrentTimes || _iLoop == -1)
        {
            for (int i = 0; i < onLoopCompleteFunc.Count; i++)
            {
                // The callbacks run before the reset, so a change they make to the inner action,
                // such as the new Duration set by InvokeS, is in place when the next pass starts.
                onLoopCompleteFunc[i]?.Invoke(_iCurrentTimes);
            }
            inner.Reset(true);
            inner.RunActionWithoutPlay(inner.Target);
            SetActionAlive(true);
        }
        else
        {
            SetActionAlive(false);
        }
        return share;
    }

    public override ActionS? Clone() => Create(ActionTarget!, _iLoop);

    public override void Reset(bool isAutoPlay)
    {
        base.Reset(isAutoPlay);
        _iCurrentTimes = 1;
        ActionTarget?.Reset(isAutoPlay);
    }

    public override void PlayEndDirectly()
    {
        base.PlayEndDirectly();
        ActionTarget?.PlayEndDirectly();
    }
}
