using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>Sprites by name, collected from its own sprite renderers and those of every sprite container.</summary>
public class SpriteRegistry : GameBehaviour
{
    public static readonly List<GameObject> spriteContainers = new();
    public static SpriteRegistry? spriteRegistry;

    public readonly Dictionary<string, Sprite> nameSpriteMap = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        if (spriteRegistry != null && !spriteRegistry.IsDestroyed && spriteRegistry != this)
        {
            Destroy(gameObject);
        }
    }

    protected override void Start()
    {
        if (spriteRegistry != null && !spriteRegistry.IsDestroyed && spriteRegistry != this)
        {
            return;
        }
        AddSprites(gameObject);
        foreach (GameObject container in spriteContainers)
        {
            if (!container.IsDestroyed)
            {
                AddSprites(container);
            }
        }
        spriteContainers.Clear();
        spriteRegistry = this;
    }

    protected override void OnDestroy()
    {
        if (spriteRegistry == this)
        {
            spriteRegistry = null;
        }
    }

    /// <summary>A container that starts before the registry waits in the queue; later ones are added at once.</summary>
    public static void AddSpriteContainer(GameObject spriteContainer)
    {
        if (spriteRegistry != null && !spriteRegistry.IsDestroyed)
        {
            spriteRegistry.AddSprites(spriteContainer);
        }
        else
        {
            spriteContainers.Add(spriteContainer);
        }
    }

    /// <summary>The first sprite of a name wins.</summary>
    public void AddSprites(GameObject spriteContainer)
    {
        foreach (SpriteRenderer renderer in spriteContainer.GetComponentsInChildren<SpriteRenderer>(true))
        {
            Sprite? sprite = renderer.sprite;
            if (sprite != null && !nameSpriteMap.ContainsKey(sprite.name))
            {
                nameSpriteMap[sprite.name] = sprite;
            }
        }
    }

    public Sprite? GetSprite(string spriteId)
    {
        if (nameSpriteMap.TryGetValue(spriteId, out Sprite? sprite))
        {
            return sprite;
        }
        ViewLog.Assert("missing sprite in registry " + spriteId);
        return null;
    }

    internal static void ResetForTests()
    {
        spriteContainers.Clear();
        spriteRegistry = null;
    }
}
