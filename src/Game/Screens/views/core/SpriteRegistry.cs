using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Sprites by name, collected from its own sprite renderers and those of every sprite container.</summary>
public class SpriteRegistry : GameBehaviour
{
    /// <summary>The application's registry, once one has started.</summary>
    public static SpriteRegistry? spriteRegistry
    {
        get => Shared.StartedSprites;
        private set => Shared.StartedSprites = value;
    }

    // the scene's registry and its waiting containers belong to the application whose scene it is
    private static ViewsRun Shared => ViewsRun.Of(AppFramework.Current);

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
        ViewsRun shared = Shared;
        foreach (GameObject container in shared.WaitingContainers)
        {
            if (!container.IsDestroyed)
            {
                AddSprites(container);
            }
        }
        shared.WaitingContainers.Clear();
        shared.StartedSprites = this;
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
        ViewsRun shared = Shared;
        if (shared.StartedSprites != null && !shared.StartedSprites.IsDestroyed)
        {
            shared.StartedSprites.AddSprites(spriteContainer);
        }
        else
        {
            shared.WaitingContainers.Add(spriteContainer);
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
}
