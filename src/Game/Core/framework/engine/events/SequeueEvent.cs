/*
 * Builds and runs a chain of routines held as tree nodes under one root node. AppendEvent adds the
 * steps, then Run gathers their routines in sibling order and starts a coroutine on a temporary
 * object. The runner is kept on the first step, where Run finds it for reuse and StopEvent finds
 * it for destruction. The runner itself calls StopEvent after the last step.
 */
using System.Collections;
using Gemhive.Platform.Core;
using pirel.Base;

namespace pirel;

/// <summary>Runs waiting routines strictly one after another on a runner object of its own, then cleans up.</summary>
public class SequeueEvent : BaseTree
{
    /// <summary>A step's routine and name.</summary>
    public class CoroutineInfo
    {
        public IEnumerator? coroutine;
        public string name = string.Empty;
    }

    private static readonly string[] _className = { "framework/base/events/EventManagerExtensionsClass", "framework/engine/events/SequeueEvent" };

    public CoroutineInfo _coroutineInfo = new();
    private SequeueEvent? _rootEvent;
    private SequeueEventComponent? _actionTarget;

    public SequeueEvent AppendEvent(IEnumerator? routine)
    {
        var step = new SequeueEvent();
        // Created once and then shared with the appended step, so appending to the handle or to a
        // returned step extends the same sequence.
        _rootEvent ??= new SequeueEvent();
        _rootEvent.AddChild(step);
        step._coroutineInfo.coroutine = routine;
        step._coroutineInfo.name = "Index=" + _rootEvent.Count;
        step.name = step._coroutineInfo.name;
        step._rootEvent = _rootEvent;
        return step;
    }

    private SequeueEvent? FirstStep => _rootEvent?.child as SequeueEvent;

    /// <summary>Starts the steps appended so far; fails on a sequence without steps.</summary>
    public SequeueEventComponent Run()
    {
        SequeueEvent first = FirstStep ?? throw new InvalidOperationException("SequeueEvent Run error: no step");
        if (first._actionTarget == null || first._actionTarget.IsDestroyed)
        {
            var host = new GameObject("SequeueEventTemp");
            first._actionTarget = host.AddComponent<SequeueEventComponent>();
            first._actionTarget.statckLocation.GetStatck(_className);
            if (ActionS.GetDelegateInvoke() is { } driver)
            {
                UnityHelper.ChangeParent(host.transform, driver.transform);
            }
        }
        // The routines are copied out first, so the runner iterates a list that RemoveChildren in
        // StopEvent does not touch.
        var steps = new List<CoroutineInfo>();
        first.ForeachSibling(node =>
        {
            steps.Add(((SequeueEvent)node)._coroutineInfo);
            return true;
        });
        SequeueEventComponent runner = first._actionTarget;
        runner.StartCoroutine(runner.Run(first, steps));
        return runner;
    }

    public void StopEvent()
    {
        // Finds the first step from the handle, from a step, or from the root itself, whose own
        // _rootEvent is null.
        SequeueEvent? first = (_rootEvent ?? this).child as SequeueEvent ?? FirstStep;
        if (first?._actionTarget == null || first._actionTarget.IsDestroyed)
        {
            return;
        }
        EngineObject.DestroyImmediate(first._actionTarget.gameObject);
        first._actionTarget = null;
        first._rootEvent?.RemoveChildren();
    }
}
