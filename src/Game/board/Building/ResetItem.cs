using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Makes an entity bare: out of the hint, its view sent away after its linger delay, every component removed.
/// An item that was taken off the board (marked to be removed) is then given back to the store's pool.
/// </summary>
public class ResetItem : Command
{
    [Inject] public Entity item = null!;
    [Inject] public IHint hint = null!;
    [Inject] public ILevelList levelList = null!;
    [Inject] public IEntityCache entityCache = null!;

    public override void Execute()
    {
        hint.hintedItems.Remove(item);
        ViewComponent? viewComponent = item.GetComponent<ViewComponent>(CId.ViewComponent);
        if (viewComponent?.view != null)
        {
            float delay = item.EnsureComponent<Delay>(CId.DelayDestroy).delay;
            try
            {
                viewComponent.view.Remove(delay);
            }
            catch (Exception)
            {
                BoardLog.Error("ResetItem component view Remove  " + viewComponent.view + " level number "
                    + levelList.currentLevelIndex + " item " + item);
            }
        }
        bool removed = item.HasComponent(CId.ToBeRemoved);
        item.RemoveAllComponents();
        if (removed && entityCache.repo.HasEntity(item))
        {
            // The clean-up ends a removed item's life here; without this the pool never gets it back.
            entityCache.DestroyEntity(item);
        }
    }
}
