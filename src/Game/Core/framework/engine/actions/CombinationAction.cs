/*
 * Plays several actions on one target at the same time, as a single action with its own duration.
 * RunAction starts the combination through the base class and only prepares the members, so
 * UpdateAction is what moves them on, in list order. Reset and PlayEndDirectly likewise handle the
 * combination first and then pass the call to the members.
 */
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Runs its members side by side over its own duration.</summary>
public class CombinationAction : ActionS
{
    protected List<ActionS> _listActions = new();

    public static CombinationAction Create(float duration, params ActionS[] actions)
    {
        var combination = new CombinationAction { Duration = duration };
        combination._listActions.AddRange(actions);
        return combination;
    }

    public override void RunAction(GameObject target)
    {
        base.RunAction(target);
        if (_listActions.Count == 0)
        {
            LogError("CombinationAction.RunAction erorr: not have any Action !");
            return;
        }
        // Members are stepped by the combination only, never also by the runner.
        foreach (ActionS action in _listActions)
        {
            action.RunActionWithoutPlay(target);
        }
    }

    public override float UpdateAction(float prePercent, float delayTime)
    {
        float share = UpdateActionBase(prePercent, delayTime);
        foreach (ActionS action in _listActions)
        {
            // The share given to the combination goes to the members unchanged, so a MoveBy member
            // moves by its offset times this share, and its own Duration does not enter that
            // product.
            action.UpdateAction(prePercent, delayTime);
        }
        return share;
    }

    public override ActionS? Clone() => Create(1f, _listActions.ToArray());

    public override ActionS? Reverse()
    {
        ActionS[] reversed = _listActions.ToArray();
        Array.Reverse(reversed);
        return Create(1f, reversed);
    }

    public override void PlayEndDirectly()
    {
        base.PlayEndDirectly();
        foreach (ActionS action in _listActions)
        {
            action.PlayEndDirectly();
        }
    }

    public override void Reset(bool isAutoPlay)
    {
        base.Reset(isAutoPlay);
        foreach (ActionS action in _listActions)
        {
            action.Reset(isAutoPlay);
        }
    }
}
