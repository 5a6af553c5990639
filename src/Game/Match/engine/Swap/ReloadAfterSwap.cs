using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>After a legal swap, items give themselves back the components they reload then.</summary>
public class ReloadAfterSwap : KeltoSystem
{
    private static readonly int[] typeIds = { CId.ReloadingAfterSwap };

    /// <summary>The id the item's reload list is stored under.</summary>
    protected virtual int ReloadId => CId.ReloadingAfterSwap;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        foreach (int id in item.GetComponent<Reloadable>(ReloadId)!.componentIdsToReload)
        {
            item.EnsureComponent(id);
        }
    }
}
