namespace Vaspo.Kelto;

/// <summary>Carried inside a signal so that a handler can hand a result back to the dispatcher.</summary>
public class ReturnValue<T>
{
    public T value = default!;
}
