/*
 * Calls methods by name after a delay by running each request as a coroutine that waits,
 * dispatches through MessageDispatch and loops if asked to repeat. The invokes dictionary holds
 * those coroutines by method name, so IsInvoking can query them and CancelInvoke can stop them.
 * They belong to this behaviour like its other coroutines, so StopAllCoroutines and disabling act
 * on them too.
 */
using System.Collections;

namespace Gemhive.Platform.Core;

public abstract partial class GameBehaviour
{
    private Dictionary<string, List<Coroutine>>? invokes;

    /// <summary>Calls this behaviour's method of that name (public or not, no argument) after scaled seconds.</summary>
    public void Invoke(string methodName, float time) => InvokeRepeating(methodName, time, -1f);

    /// <summary>As <see cref="Invoke"/>, then again every <paramref name="repeatRate"/> seconds (none when not above 0).</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        invokes ??= new Dictionary<string, List<Coroutine>>(StringComparer.Ordinal);
        if (!invokes.TryGetValue(methodName, out List<Coroutine>? running))
        {
            running = new List<Coroutine>();
            invokes[methodName] = running;
        }
        // Finished coroutines are dropped only when the same name is scheduled again, which is why
        // IsInvoking tests IsDone itself.
        running.RemoveAll(static r => r.IsDone);
        // With a time of 0 or less the method runs inside StartCoroutine, before its coroutine is
        // in the list.
        running.Add(StartCoroutine(InvokeLater(methodName, time, repeatRate)));
    }

    public bool IsInvoking(string methodName) =>
        invokes != null && invokes.TryGetValue(methodName, out List<Coroutine>? running) && running.Exists(static r => !r.IsDone);

    public bool IsInvoking() => invokes != null && invokes.Values.Any(static list => list.Exists(static r => !r.IsDone));

    public void CancelInvoke(string methodName)
    {
        if (invokes != null && invokes.Remove(methodName, out List<Coroutine>? running))
        {
            running.ForEach(StopCoroutine);
        }
    }

    public void CancelInvoke()
    {
        if (invokes is null)
        {
            return;
        }
        foreach (List<Coroutine> running in invokes.Values)
        {
            running.ForEach(StopCoroutine);
        }
        invokes.Clear();
    }

    private IEnumerator InvokeLater(string methodName, float time, float repeatRate)
    {
        if (time > 0f)
        {
            yield return new WaitForSeconds(time);
        }
        while (true)
        {
            if (!MessageDispatch.TryInvoke(this, methodName, null))
            {
                Diagnostics.Debug.LogError("Invoke: " + GetType().Name + " has no method " + methodName, this);
                yield break;
            }
            // Tested after the call, so the method runs at least once; Invoke passes -1 to stop
            // here.
            if (repeatRate <= 0f)
            {
                yield break;
            }
            yield return new WaitForSeconds(repeatRate);
        }
    }
}
