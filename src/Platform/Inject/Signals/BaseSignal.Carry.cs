namespace Gemhive.Platform.Inject;

public abstract partial class BaseSignal
{
    /// <summary>As <see cref="RemoveAllListeners"/>, making no new list when there is no listener to drop.</summary>
    internal void DropListeners()
    {
        foreach (Entry entry in entries)
        {
            if (!entry.IsReaction)
            {
                RemoveAllListeners();
                return;
            }
        }
    }
}
