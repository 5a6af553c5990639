using System.Collections;
using Gemhive.Platform.Core;

namespace Promises;

/// <summary>Runs wrapped routines on a scene object of its own and reports each one's end.</summary>
public class CoroutineRunner : GameBehaviour
{
    private static CoroutineRunner? _coroutineRunner;

    public static Coroutine<T> StartRoutine<T>(IEnumerator coroutine, Action<Coroutine<T>>? onComplete)
    {
        if (_coroutineRunner == null || _coroutineRunner.IsDestroyed)
        {
            var host = new GameObject("CoroutineRunner");
            _coroutineRunner = host.AddComponent<CoroutineRunner>();
            DontDestroyOnLoad(host);
        }
        return _coroutineRunner.StartCoroutine(coroutine, onComplete);
    }

    public Coroutine<T> StartCoroutine<T>(IEnumerator coroutine, Action<Coroutine<T>>? onComplete)
    {
        var record = new Coroutine<T>();
        record.coroutine = StartCoroutine(record.WrapRoutine(coroutine));
        if (onComplete != null)
        {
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
        if (_coroutineRunner == this)
        {
            _coroutineRunner = null;
        }
    }

    internal static void ResetForTests() => _coroutineRunner = null;
}
