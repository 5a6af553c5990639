namespace Vaspo.Kelto;

/// <summary>
/// The application's mediators: the types its templates name, in registration order, and the ones registered by
/// the running application, which a restart removes before the next start registers fresh ones. Kept in the
/// application's binder, so it outlives a restart and two applications never share one.
/// </summary>
public sealed class MediatorList
{
    private readonly List<Type> types = new();
    private readonly List<IMediator_UGUI> registered = new();

    /// <summary>The mediator types in registration order; the screens, meta and store parts add theirs as they land.</summary>
    public IReadOnlyList<Type> Types => types;

    /// <summary>The mediators registered by the running application, in registration order.</summary>
    public IReadOnlyList<IMediator_UGUI> Registered => registered;

    /// <summary>Adds a mediator type once; a second add of the same type keeps its first place.</summary>
    public void Add(Type type)
    {
        if (!types.Contains(type))
        {
            types.Add(type);
        }
    }

    /// <summary>Takes a type out (a test's own mediator).</summary>
    public void Remove(Type type) => types.Remove(type);

    internal void Note(IMediator_UGUI mediator) => registered.Add(mediator);

    /// <summary>Removes every registered mediator, newest first.</summary>
    public void RemoveAll()
    {
        for (int i = registered.Count - 1; i >= 0; i--)
        {
            try
            {
                registered[i].OnRemove();
            }
            catch (Exception e)
            {
                Log.Error("InjectMediators_UGUI RemoveAll error: OnRemove failed mediator = " + registered[i].GetType().Name, e.Message);
            }
        }
        registered.Clear();
    }
}
