using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Holder object of idle pooled copies; survives scene loads.</summary>
public class PrefabPoolCompnnet : Behaviour
{
    public void ChangeParentToPrefabPoolComponent(GameObject prefab) => UnityHelper.ChangeParent(prefab.transform, transform);
}
