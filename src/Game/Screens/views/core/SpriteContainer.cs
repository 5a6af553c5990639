using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>An object whose sprite renderers hold sprites for the registry.</summary>
public class SpriteContainer : GameBehaviour
{
    protected override void Start() => SpriteRegistry.AddSpriteContainer(gameObject);
}

/// <summary>A name tag on a sprite object; nothing reads it.</summary>
public class SpriteIdTag : Behaviour
{
    public string id = string.Empty;
}

/// <summary>Kept on templates; it has no behaviour.</summary>
public class SortingLayerExposed : Behaviour
{
}
