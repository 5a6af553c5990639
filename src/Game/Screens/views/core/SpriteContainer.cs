using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>An object whose sprite renderers hold sprites for the registry: it adds them to a started one, or the registry collects it as it starts.</summary>
public class SpriteContainer : GameBehaviour
{
    internal bool started;

    protected override void Start()
    {
        started = true;
        SpriteRegistry.Started()?.AddSprites(gameObject);
    }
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
