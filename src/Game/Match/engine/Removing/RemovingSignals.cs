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

/// <summary>A collected item's icon may fly to its objective counter.</summary>
public class DissolveGameItemArg : BaseEventArg
{
    public float progress;
    public ItemTypeId itemType;
    public ColorId colorId = ColorId.None;
    public System.Numerics.Vector3 viewPosition;
    public ulong creationIndex;
    public float delayTime;

    public static DissolveGameItemArg Of(Entity item, IComponentView view, float progress, float delayTime) => new()
    {
        progress = progress,
        itemType = item.GetComponent<ItemType>(CId.ItemType)?.id ?? ItemTypeId.None,
        colorId = item.GetComponent<ItemColor>(CId.ItemColor)?.id ?? ColorId.None,
        viewPosition = view.GetWorldPosition(),
        creationIndex = (ulong)item.CreationIndex,
        delayTime = delayTime,
    };
}
