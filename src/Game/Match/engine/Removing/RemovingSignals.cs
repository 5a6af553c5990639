using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Puts the item a removed item spawns onto its cell.</summary>
public class SpawnItemSignal : Signal<int, Entity>
{
}

/// <summary>As <see cref="SpawnItemSignal"/>, drawing from the named spawning set.</summary>
public class CustomSpawnItemSignal : Signal<int, Entity, string>
{
}

/// <summary>
/// A collected item's icon may fly to its objective counter. A raiser fills one record of its own for every item
/// (most items of a move are raised), so a listener copies what it reads later.
/// </summary>
public class DissolveGameItemArg : BaseEventArg
{
    public float progress;
    public ItemTypeId itemType;
    public ColorId colorId = ColorId.None;
    public System.Numerics.Vector3 viewPosition;
    public ulong creationIndex;
    public float delayTime;

    /// <summary>Fills the record for <paramref name="item"/> and answers it.</summary>
    public DissolveGameItemArg Of(Entity item, IComponentView view, float progress, float delayTime)
    {
        this.progress = progress;
        itemType = item.GetComponent<ItemType>(CId.ItemType)?.id ?? ItemTypeId.None;
        colorId = item.GetComponent<ItemColor>(CId.ItemColor)?.id ?? ColorId.None;
        viewPosition = view.GetWorldPosition();
        creationIndex = (ulong)item.CreationIndex;
        this.delayTime = delayTime;
        return this;
    }

    /// <summary>A copy to keep: the raiser fills the record again for its next item.</summary>
    public DissolveGameItemArg Copy() => (DissolveGameItemArg)MemberwiseClone();
}
