/*
 * Yields the steps' routines to the coroutine driver in list order, then has StopEvent on the
 * first step destroy the object this component sits on.
 */
using System.Collections;
using Gemhive.Platform.Core;
using pirel.Base;

namespace pirel;

/// <summary>The temporary runner of an event sequence.</summary>
public class SequeueEventComponent : GameBehaviour
{
    public StackLocation statckLocation = new();

    public IEnumerator Run(SequeueEvent first, List<SequeueEvent.CoroutineInfo> steps)
    {
        foreach (SequeueEvent.CoroutineInfo step in steps)
        {
            yield return step.coroutine;
        }
        first.StopEvent();
    }
}
