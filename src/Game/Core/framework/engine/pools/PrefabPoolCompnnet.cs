using Gemhive.Platform.Core;

/// <summary>Holder object of idle pooled copies; survives scene loads.</summary>
public class PrefabPoolCompnnet : Behaviour
{
    public void ChangeParentToPrefabPoolComponent(GameObject prefab) => pirel.UnityHelper.ChangeParent(prefab.transform, transform);
}
