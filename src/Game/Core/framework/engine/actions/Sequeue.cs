/*
 * Plays a list of actions in order on one target, with _iActionIndex pointing at the member now
 * running. RunAction starts the first member; UpdateAction drives it and moves to the next once it
 * is no longer alive; Reset returns to the start. Members are started through RunActionWithoutPlay
 * and get their steps from this class.
 */
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Runs its members one after another; each takes its start values when it is reached.</summary>
public class Sequeue : ActionS
{
    protected List<ActionS> _listActions = new();
    protected int _iActionIndex;

    public static Sequeue Create(params ActionS?[] actions) => Create(actions.ToList());

    public static Sequeue Create(List<ActionS?> actions)
    {
        var sequence = new Sequeue();
        foreach (ActionS? action in actions)
        {
            if (action != null)
            {
                sequence._listActions.Add(action);
            }
        }
        return sequence;
    }

    public override void RunAction(GameObject target)
    {
        base.RunAction(target);
        _listActions[_iActionIndex].RunActionWithoutPlay(target);
    }

    public override float UpdateAction(float prePercent, float delayTime)
    {
        SetActionAlive(true);
        ActionS current = _listActions[_iActionIndex];
        float share = UpdateActionBase(RunningShare(prePercent), delayTime);
        // Tested before the member's own update, so one that ended in the last step gives way here
        // to its successor.
        if (!IsActionAlive(current))
        {
            _iActionIndex++;
            if (_iActionIndex < _listActions.Count)
            {
                current = _listActions[_iActionIndex];
                current.RunActionWithoutPlay(Target);
            }
            else
            {
                SetActionAlive(false);
            }
        }
        if (HasFinishedMarker)
        {
            SetActionAlive(false);
            return UpdateActionBase(share, delayTime);
        }
        return current.UpdateAction(current.GetCurrentPercent(), delayTime);
    }

    public override ActionS? Clone() => Create(_listActions.Cast<ActionS?>().ToList());

    public override ActionS? Reverse()
    {
        List<ActionS?> reversed = _listActions.Cast<ActionS?>().ToList();
        reversed.Reverse();
        return Create(reversed);
    }

    public override void Reset(bool isAutoPlay)
    {
        base.Reset(isAutoPlay);
        _iActionIndex = 0;
        foreach (ActionS action in _listActions)
        {
            action.Reset(isAutoPlay);
        }
    }

    public override void PlayEndDirectly()
    {
        base.PlayEndDirectly();
        for (int i = _iActionIndex; i < _listActions.Count; i++)
        {
            ActionS action = _listActions[i];
            // A member not yet started is run first, so that it works out its change from where
            // the members before it ended.
            if (!action.isPlaying)
            {
                action.RunActionWithoutPlay(Target);
            }
            action.PlayEndDirectly();
        }
        // Stays on the last member; for an empty list it is 0, not -1.
        _iActionIndex = Math.Max(0, _listActions.Count - 1);
    }
}
