using Gemhive.Platform.Core;
using pirel;

namespace Vaspo.Kelto;

/// <summary>Base of the item views: finds the scene's sprite registry by tag when first asked and keeps it while it lives.</summary>
public class RegistryView : GameBehaviour
{
    public const string SPRITE_REGISTRY_TAG = "SpriteRegistry";
    public const string ANIMATION_REGISTRY_TAG = "AnimationRegistry";

    private SpriteRegistry? foundSprites;

    public SpriteRegistry? spriteRegistry
    {
        get
        {
            if (foundSprites == null || foundSprites.IsDestroyed)
            {
                foundSprites = Tagged();
                if (foundSprites == null)
                {
                    ViewLog.Assert("Could not find SpriteRegistry");
                }
            }
            return foundSprites;
        }
    }

    /// <summary>The registry the maker found (the board finds it once for all its views); none leaves the view to find it.</summary>
    public void UseRegistry(SpriteRegistry? registry)
    {
        if (registry != null && !registry.IsDestroyed)
        {
            foundSprites = registry;
        }
    }

    /// <summary>The scene's one registry tagged for the item views, or none (none or several tagged).</summary>
    public static SpriteRegistry? Tagged()
    {
        GameObject[] tagged = GameObject.FindGameObjectsWithTag(SPRITE_REGISTRY_TAG);
        return tagged.Length == 1 ? tagged[0].GetComponent<SpriteRegistry>() : null;
    }

    /// <summary>A new instance of a resource template, or null when the path holds none.</summary>
    public static GameObject? CreateFromResources(string resource)
    {
        if (ResourcesEx.LoadResourcesOrLocal<GameObject>(resource) is not GameObject template)
        {
            return null;
        }
        return EngineObject.Instantiate(template);
    }
}
