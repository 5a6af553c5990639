namespace Gemhive.Platform.Inject;

public abstract partial class BaseSignal
{
    // Set while the signal is carried by a binder: where it notes that it was given a listener.
    private List<BaseSignal>? listened;
    private bool noted;

    /// <summary>As <see cref="RemoveAllListeners"/>, making no new list when there is no listener to drop.</summary>
    internal void DropListeners()
    {
        noted = false;
        foreach (Entry entry in entries)
        {
            if (!entry.IsReaction)
            {
                RemoveAllListeners();
                return;
            }
        }
    }

    /// <summary>From now on the signal notes in <paramref name="log"/> when it is given a listener, once until its listeners are dropped.</summary>
    internal void NoteListenersIn(List<BaseSignal> log) => listened = log;

    private void NoteListener()
    {
        if (listened != null && !noted)
        {
            noted = true;
            listened.Add(this);
        }
    }
}
