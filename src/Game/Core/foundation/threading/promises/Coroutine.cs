/*
 * Runs a routine so that its outcome can be read afterwards: WrapRoutine steps it and stores a
 * result or an exception, and returnValue hands back one or throws the other.
 */
using System.Collections;
using System.Runtime.ExceptionServices;

namespace Promises;

/// <summary>A routine whose last yielded value is its result and whose failure is kept instead of escaping.</summary>
public class Coroutine<T>
{
    public Gemhive.Platform.Core.Coroutine? coroutine;
    private T _returnValue = default!;
    private Exception? _exception;

    public T returnValue
    {
        get
        {
            if (_exception != null)
            {
                ExceptionDispatchInfo.Capture(_exception).Throw();
            }
            return _returnValue;
        }
    }

    internal IEnumerator WrapRoutine(IEnumerator routine)
    {
        while (true)
        {
            // C# allows no yield return inside a try with a catch, so the step's outcome is
            // carried out in this variable.
            bool moved;
            try
            {
                moved = routine.MoveNext();
                if (!moved)
                {
                    // An iterator method's Current still holds the last yielded value here; a
                    // value of the wrong type fails the cast and becomes the kept exception.
                    _returnValue = (T)routine.Current!;
                }
            }
            catch (Exception ex)
            {
                _exception = ex;
                yield break;
            }
            if (!moved)
            {
                yield break;
            }
            yield return routine.Current;
        }
    }
}
