/*
 * Starts routines on one engine component per application and calls back when they end.
 * StartRoutine finds or makes that component, and StartCoroutine wraps the routine in a
 * Coroutine<T> record and lets the engine run the wrapper. A second routine waits for the first
 * and then passes the record to onComplete, which learns of success or failure by reading
 * returnValue.
 */
using System.Collections;
using Gemhive.Platform.Core;

namespace Promises;

/// <summary>Runs wrapped routines on a scene object of its own and reports each one's end.</summary>
public class CoroutineRunner : GameBehaviour
{
    // the running application's runner
    private sealed class Held
    {
        public CoroutineRunner? runner;
    }

    private static Held Own => Vaspo.Kelto.PerApplication<Held>.Current;

    public static Coroutine<T> StartRoutine<T>(IEnumerator coroutine, Action<Coroutine<T>>? onComplete)
    {
        Held held = Own;
        if (held.runner == null || held.runner.IsDestroyed)
        {
            var host = new GameObject("CoroutineRunner");
            held.runner = host.AddComponent<CoroutineRunner>();
            DontDestroyOnLoad(host);
        }
        return held.runner.StartCoroutine(coroutine, onComplete);
    }

    public Coroutine<T> StartCoroutine<T>(IEnumerator coroutine, Action<Coroutine<T>>? onComplete)
    {
        var record = new Coroutine<T>();
        record.coroutine = StartCoroutine(record.WrapRoutine(coroutine));
        if (onComplete != null)
        {
            // The wrapper catches the routine's exceptions and ends normally, so this waiter goes
            // on to the callback after a failure too.
            StartCoroutine(onCompleteCoroutine(record, onComplete));
        }
        return record;
    }

    private static IEnumerator onCompleteCoroutine<T>(Coroutine<T> coroutine, Action<Coroutine<T>> onComplete)
    {
        if (coroutine.coroutine != null && !coroutine.coroutine.IsDone)
        {
            yield return coroutine.coroutine;
        }
        onComplete(coroutine);
    }

    protected override void OnDestroy()
    {
        Held held = Own;
        // A replacement runner may already be held when an old one is destroyed; only the held one
        // clears the reference.
        if (held.runner == this)
        {
            held.runner = null;
        }
    }

    /// <summary>Forgets the running application's runner.</summary>
    internal static void ResetForTests() => Own.runner = null;
}
