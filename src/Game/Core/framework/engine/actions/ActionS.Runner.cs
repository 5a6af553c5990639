/*
 * Keeps the registry of running actions by target object and steps it once for each MainUpdate
 * call, which ActionDelegate makes from the engine's fixed step. Starts made during a step, and
 * removals made at any time, wait in queues that MainUpdate applies after its walk, removals
 * first. Finding, stopping and pausing go through _DoActions, which hands a target's actions to a
 * visitor until that answers false. The static methods reach the shared state through the
 * framework's current runner, while StopStepped and StopSteppedByTag use the state of the instance
 * they are called on. CheckDelegate supplies the driver object that keeps the steps coming.
 */
using Gemhive.Platform.Core;
using pirel.Base;
using Application = Gemhive.Platform.Application;

namespace pirel;

public partial class ActionS
{
    /// <summary>The runner's bookkeeping; only the registered runner instance holds it.</summary>
    private sealed class RunnerState
    {
        /// <summary>
        /// Actions by the object they were registered under, in order of registration.
        /// __CheckRemove drops a key once its list is empty.
        /// </summary>
        public readonly Dictionary<GameObject, List<ActionS>> _mapActions = new();
        public readonly List<RemoveData> _listAdd = new();
        public readonly List<RemoveData> _listRemove = new();
        /// <summary>
        /// Length of the latest step. GetCurrentPercent divides it by an action's duration, so it
        /// must be set before actions are stepped.
        /// </summary>
        public float _fCurrentTime;
        /// <summary>
        /// While true, AddAction queues instead of changing the map that MainUpdate is enumerating.
        /// </summary>
        public bool _isMainUpdating;
    }

    private RunnerState? _runnerState;

    /// <summary>
    /// Looked up on each use, not cached, so the state belongs to whichever framework is current at
    /// that moment. It is created on first use.
    /// </summary>
    private static RunnerState Runner => GetRunner()._runnerState ??= new RunnerState();

    private static ActionS GetRunner() => pirel.Base.AppFramework.Current.Actions;

    /// <summary>Steps every registered action once; changes to the registry are applied after the walk.</summary>
    public void MainUpdate(float delayTime)
    {
        RunnerState state = _runnerState ??= new RunnerState();
        state._isMainUpdating = true;
        state._fCurrentTime = delayTime;
        try
        {
            // Callbacks fired from here may start or stop actions. Adding a key to a Dictionary
            // during its enumeration makes the enumeration throw, which is why such changes are
            // queued.
            foreach (KeyValuePair<GameObject, List<ActionS>> pair in state._mapActions)
            {
                List<ActionS> list = pair.Value;
                for (int i = 0; i < list.Count; i++)
                {
                    ActionS action = list[i];
                    // an action moved to another target waits here only for its queued removal
                    if (action.isPaused || action.isRemoved || (action.Target is not null && !ReferenceEquals(action.Target, pair.Key)))
                    {
                        continue;
                    }
                    if (action.Target is null)
                    {
                        // Without a target there is nothing to step, so the action is reported and
                        // queued for removal under the key it was registered with.
                        LogError("Target is null, update action error! ActionName=" + action.ActionName);
                        AddRemove(pair.Key, action);
                    }
                    else if (action.Target.IsDestroyed)
                    {
                        // its object went with a closed view before the action ran out: the action ends with it
                        AddRemove(pair.Key, action);
                    }
                    else if (IsActionAlive(action))
                    {
                        // The first argument is the share of the duration this step is worth: 0.02
                        // of a 2 second action is 0.01.
                        action.UpdateAction(action.GetCurrentPercent(), state._fCurrentTime);
                    }
                    else
                    {
                        // Reached when the time had already run out before this step, for example
                        // after PlayEndDirectly was called on its own. No callbacks are fired
                        // here.
                        action.Elapsed = action.Duration;
                        AddRemove(pair.Key, action);
                    }
                }
            }
        }
        finally
        {
            // In finally, so an exception from a callback cannot leave the flag set, which would
            // send later starts to the queue, nor skip the queued changes. Removals go before
            // additions: an action stopped and started again within one step first loses its old
            // entry and then gets the new one.
            state._isMainUpdating = false;
            CheckRemove();
            CheckAdd();
        }
    }

    public static void AddAction(GameObject key, ActionS action)
    {
        // Set even when the registration is only queued, so that AddRemove accepts an action
        // stopped before it was stepped.
        action._isAdded = true;
        RunnerState state = Runner;
        if (state._isMainUpdating)
        {
            state._listAdd.Add(new RemoveData(key, action));
        }
        else
        {
            _AddAction(key, action);
        }
    }

    /// <summary>
    /// Changes the map at once, so it must not run during the walk. It neither looks for duplicates
    /// nor sets _isAdded, which AddRemove relies on; register through AddAction instead.
    /// </summary>
    public static void _AddAction(GameObject key, ActionS action)
    {
        Dictionary<GameObject, List<ActionS>> map = Runner._mapActions;
        if (!map.TryGetValue(key, out List<ActionS>? list))
        {
            list = new List<ActionS>();
            map[key] = list;
        }
        list.Add(action);
    }

    /// <summary>Queues a removal, applied at the end of the next runner step; nothing for an action never registered.</summary>
    public static void AddRemove(GameObject? key, ActionS action) => AddRemove(Runner, key, action);

    private static void AddRemove(RunnerState state, GameObject? key, ActionS action)
    {
        // Stops a second removal from being queued, and ignores inner actions that a composite
        // steps itself, since they were not registered.
        if (action.isRemoved || !action._isAdded)
        {
            return;
        }
        state._listRemove.Add(new RemoveData(key, action));
        // The flags change now although the list entry stays until CheckRemove; the runner skips
        // the action from here on.
        action.isRemoved = true;
        action.isPlaying = false;
        action._isAdded = false;
    }

    public static void CheckRemove()
    {
        RunnerState state = Runner;
        if (state._listRemove.Count == 0)
        {
            return;
        }
        foreach (RemoveData data in state._listRemove)
        {
            __CheckRemove(state, data);
        }
        state._listRemove.Clear();
    }

    private static void __CheckRemove(RunnerState state, RemoveData data)
    {
        List<ActionS>? list = null;
        // The key must be the object the action was registered under, not necessarily its present
        // target, because an action may have moved since.
        if (data.key is not null && state._mapActions.TryGetValue(data.key, out list) && list.Remove(data.value))
        {
            data.value.isPlaying = false;
            if (list.Count == 0)
            {
                state._mapActions.Remove(data.key);
            }
            return;
        }
        // Not in the map: the action was started and stopped within the same step, so its waiting
        // registration is cancelled instead.
        for (int i = state._listAdd.Count - 1; i >= 0; i--)
        {
            RemoveData pending = state._listAdd[i];
            if (ReferenceEquals(pending.key, data.key) && ReferenceEquals(pending.value, data.value))
            {
                state._listAdd.RemoveAt(i);
                return;
            }
        }
        string text = "not find remove data by key=" + data.key + " value=" + data.value;
        // The list is set when the key is known but does not hold the action, and null when the
        // key is null or has no list. Either way the removal is only logged.
        if (list != null)
        {
            Log.Error("ActionS+Static __CheckRemove error: " + text);
        }
        else
        {
            LogError(text);
        }
    }

    public static void CheckAdd()
    {
        RunnerState state = Runner;
        if (state._listAdd.Count == 0)
        {
            return;
        }
        // The queue is copied and emptied before the registrations are applied, in the order they
        // were made.
        RemoveData[] pending = state._listAdd.ToArray();
        state._listAdd.Clear();
        foreach (RemoveData data in pending)
        {
            _AddAction(data.key!, data.value);
        }
    }

    /// <summary>Visits the target's registered actions (or, when it has none, its pending registrations) until the visitor says stop.</summary>
    private static void _DoActions(GameObject? target, SS_CALLFUN_1_B visitor) => _DoActions(Runner, target, visitor);

    /// <summary>
    /// The visitor answers true to go on and false to stop. Actions already queued for removal are
    /// still visited, because their entries stay until CheckRemove.
    /// </summary>
    private static void _DoActions(RunnerState state, GameObject? target, SS_CALLFUN_1_B visitor)
    {
        if (target is null)
        {
            return;
        }
        if (state._mapActions.TryGetValue(target, out List<ActionS>? list))
        {
            // By index, since a visitor can fire a completion callback that registers another
            // action on this target; a foreach over the growing list would throw.
            for (int i = 0; i < list.Count; i++)
            {
                if (!visitor(list[i]))
                {
                    return;
                }
            }
            return;
        }
        // Walks a copy for the same reason: callbacks may add to the queue during a step.
        foreach (RemoveData pending in state._listAdd.ToArray())
        {
            if (ReferenceEquals(pending.key, target) && !visitor(pending.value))
            {
                return;
            }
        }
    }

    public static bool HasAction(GameObject? target, ActionS findAction)
    {
        bool found = false;
        _DoActions(target, a =>
        {
            // The target is compared too, because an action that moved to another object stays in
            // the old list until its removal is applied.
            found = ReferenceEquals(a, findAction) && ReferenceEquals(a.Target, target);
            return !found;
        });
        return found;
    }

    public static bool HasAction(GameObject? target)
    {
        bool found = false;
        // The assignment inside the lambda stores the hit, and its negation ends the visit at the
        // first one.
        _DoActions(target, _ => !(found = true));
        return found;
    }

    public static bool HasActionWithTag(GameObject? target, int tag)
    {
        bool found = false;
        _DoActions(target, a => !(found = a.Tag == tag));
        return found;
    }

    public static ActionS? FindAction(GameObject? target, string name)
    {
        ActionS? found = null;
        _DoActions(target, a =>
        {
            if (a.ActionName == name)
            {
                found = a;
                return false;
            }
            return true;
        });
        return found;
    }

    public static void StopAllAction(bool isPlayEndWithDirectly)
    {
        // Both levels are copied because completion callbacks may change the registry.
        // Registrations still waiting in the queue are not touched.
        foreach (List<ActionS> list in Runner._mapActions.Values.ToArray())
        {
            foreach (ActionS action in list.ToArray())
            {
                if (isPlayEndWithDirectly)
                {
                    action.PlayEndDirectly();
                }
                AddRemove(action.Target, action);
            }
        }
    }

    private static void StopWhere(GameObject? target, Func<ActionS, bool> match, bool isPlayEndWithDirectly, bool single) =>
        StopWhere(Runner, target, match, isPlayEndWithDirectly, single);

    /// <summary>
    /// Shared by the stop methods; single ends the visit after the first match, for searches by
    /// reference.
    /// </summary>
    private static void StopWhere(RunnerState state, GameObject? target, Func<ActionS, bool> match, bool isPlayEndWithDirectly, bool single)
    {
        _DoActions(state, target, a =>
        {
            if (!match(a))
            {
                return true;
            }
            // Played to the end before the removal, so an action that its own completion callback
            // starts again on the same target is stopped as well.
            if (isPlayEndWithDirectly)
            {
                a.PlayEndDirectly();
            }
            AddRemove(state, target, a);
            return !single;
        });
    }

    // on the runner itself (the framework's), for the injected ActionRunner
    internal void StopStepped(GameObject? target, bool isPlayEndWithDirectly) =>
        StopWhere(_runnerState ??= new RunnerState(), target, _ => true, isPlayEndWithDirectly, false);

    internal void StopSteppedByTag(GameObject? target, int actionTag, bool isPlayEndWithDirectly) =>
        StopWhere(_runnerState ??= new RunnerState(), target, a => a.Tag == actionTag, isPlayEndWithDirectly, false);

    public static void StopActions(GameObject? target, bool isPlayEndWithDirectly) => StopWhere(target, _ => true, isPlayEndWithDirectly, false);

    public static void StopAction(GameObject? target, ActionS action, bool isPlayEndWithDirectly) =>
        StopWhere(target, a => ReferenceEquals(a, action), isPlayEndWithDirectly, true);

    /// <summary>
    /// Goes by name, not by type check, so actions of a class derived from T do not match.
    /// Utility.ToTypeString must give the same text as the one the constructor stored in
    /// ActionName.
    /// </summary>
    public static void StopAction<T>(GameObject? target, bool isPlayEndWithDirectly) =>
        StopActionByName(target, Utility.ToTypeString<T>(), isPlayEndWithDirectly);

    public static void StopActionByName(GameObject? target, string actionClassName, bool isPlayEndWithDirectly) =>
        StopWhere(target, a => a.ActionName == actionClassName, isPlayEndWithDirectly, false);

    public static void StopActionByTag(GameObject? target, int actionTag, bool isPlayEndWithDirectly) =>
        StopWhere(target, a => a.Tag == actionTag, isPlayEndWithDirectly, false);

    private static void SetPaused(GameObject? target, Func<ActionS, bool> match, bool paused, bool single) =>
        _DoActions(target, a =>
        {
            if (!match(a))
            {
                return true;
            }
            // A paused action stays registered and keeps its elapsed time, so it continues from
            // the same point when resumed.
            a.isPaused = paused;
            return !single;
        });

    public static void PauseAction(GameObject? target) => SetPaused(target, _ => true, true, false);

    public static void PauseAction(GameObject? target, ActionS find) => SetPaused(target, a => ReferenceEquals(a, find), true, true);

    public static void PauseActionByTag(GameObject? target, int actionTag) => SetPaused(target, a => a.Tag == actionTag, true, false);

    public static void ResumeAction(GameObject? target) => SetPaused(target, _ => true, false, false);

    public static void ResumeAction(GameObject? target, ActionS find) => SetPaused(target, a => ReferenceEquals(a, find), false, true);

    public static void ResumeActionByTag(GameObject? target, int actionTag) => SetPaused(target, a => a.Tag == actionTag, false, false);

    /// <summary>
    /// Hands out the live map, not a copy; changing it during a step would disturb the walk.
    /// </summary>
    public static Dictionary<GameObject, List<ActionS>> GetAllActions() => Runner._mapActions;

    public static ActionDelegate? GetActionDelegate()
    {
        // Creates the driver first if the engine is playing and none is alive. Outside play the
        // result can be null.
        CheckDelegate();
        return pirel.Base.AppFramework.Current.ActionDriver;
    }

    public static GameObject? GetDelegateInvoke() => GetActionDelegate()?.gameObject;

    /// <summary>Tears the runtime down: delayed calls, every action's target, the driver.</summary>
    public static void DestroyInstance()
    {
        // Delayed calls are cancelled before the objects they might use are destroyed.
        InvokeS.CancelAllInvoke();
        RunnerState state = Runner;
        foreach (List<ActionS> list in state._mapActions.Values.ToArray())
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                EngineObject.DestroyImmediate(list[i].Target);
            }
            list.Clear();
        }
        // the driver is the framework's, apart from the runner: every action's constructor checks it, the runner's too
        pirel.Base.AppFramework framework = pirel.Base.AppFramework.Current;
        // The pattern fails for null as well as for a destroyed driver, so neither is destroyed
        // again.
        if (framework.ActionDriver is { IsDestroyed: false } running)
        {
            EngineObject.DestroyImmediate(running.gameObject);
        }
        // Cleared so that the next CheckDelegate during play finds or makes a new driver.
        framework.ActionDriver = null;
        state._mapActions.Clear();
    }

    /// <summary>Makes sure the driver exists while the engine plays.</summary>
    public static bool CheckDelegate()
    {
        pirel.Base.AppFramework framework = pirel.Base.AppFramework.Current;
        if (!Application.isPlaying || framework.ActionDriver is { IsDestroyed: false })
        {
            return true;
        }
        // An existing driver is looked for first, because each one calls MainUpdate in its fixed
        // step and a second would advance the actions twice.
        ActionDelegate? driver = EngineObject.FindObjectOfType<ActionDelegate>();
        driver ??= new GameObject("ActionS_Delegate").AddComponent<ActionDelegate>();
        framework.ActionDriver = driver;
        // A driver that was found may carry another name, so the name is set in both cases.
        driver.gameObject.name = "ActionS_Delegate";
        UnityHelper.SafeDontDestroyOnLoad(driver.gameObject);
        return true;
    }

    /// <summary>Forgets the running application's driver; for tests.</summary>
    internal static void ResetForTests() => pirel.Base.AppFramework.Current.ActionDriver = null;
}
