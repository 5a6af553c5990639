using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>A receiver of item events on a view; answers how many seconds the match must wait for it.</summary>
public class ComponentEventReceiverBase : GameBehaviour
{
    public virtual float OnEvent(ItemEvents.Event itemEvent) => 0f;

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds on this receiver's routines.</summary>
    protected Coroutine? After(float delay, Action action)
    {
        if (!gameObject.activeInHierarchy)
        {
            if (delay <= 0f)
            {
                action();
            }
            return null;
        }
        return StartCoroutine(Delayed(delay, action));
    }

    private static IEnumerator<object?> Delayed(float delay, Action action)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }
        action();
    }
}
