using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// Sprites by name, collected from its own sprite renderers and those of every sprite container. The scene holds
/// one: a second one goes as it wakes. Containers that started before it are collected when it starts, later ones
/// add themselves.
/// </summary>
public class SpriteRegistry : GameBehaviour
{
    private bool started;

    public readonly Dictionary<string, Sprite> nameSpriteMap = new(StringComparer.Ordinal);

    /// <summary>The scene's registry once it has started, or none.</summary>
    public static SpriteRegistry? Started() => FindObjectsOfType<SpriteRegistry>().FirstOrDefault(r => r.started);

    protected override void Awake()
    {
        if (Started() is { } running && running != this)
        {
            Destroy(gameObject);
        }
    }

    protected override void Start()
    {
        if (Started() is { } running && running != this)
        {
            return;
        }
        AddSprites(gameObject);
        foreach (SpriteContainer container in FindObjectsOfType<SpriteContainer>(includeInactive: true))
        {
            if (container.started)
            {
                AddSprites(container.gameObject);
            }
        }
        started = true;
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
