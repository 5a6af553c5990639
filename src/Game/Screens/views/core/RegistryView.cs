using Gemhive.Platform.Core;
using pirel;

namespace Vaspo.Kelto;

/// <summary>Base of the item views: finds the sprite and effect registries once by tag and keeps them.</summary>
public class RegistryView : GameBehaviour
{
    public const string SPRITE_REGISTRY_TAG = "SpriteRegistry";
    public const string ANIMATION_REGISTRY_TAG = "AnimationRegistry";

    private static SpriteRegistry? cachedSprites;
    private static EffectRegistry? cachedEffects;

    public static SpriteRegistry? spriteRegistry
    {
        get
        {
            if (cachedSprites == null || cachedSprites.IsDestroyed)
            {
                cachedSprites = FindOne<SpriteRegistry>(SPRITE_REGISTRY_TAG, "Could not find SpriteRegistry");
            }
            return cachedSprites;
        }
    }

    public static EffectRegistry? animationRegistry
    {
        get
        {
            if (cachedEffects == null || cachedEffects.IsDestroyed)
            {
                cachedEffects = FindOne<EffectRegistry>(ANIMATION_REGISTRY_TAG, "Could not find AnimationRegistry");
            }
            return cachedEffects;
        }
    }

    internal static void ResetForTests()
    {
        cachedSprites = null;
        cachedEffects = null;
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

    private static T? FindOne<T>(string tag, string missing) where T : class
    {
        GameObject[] tagged = GameObject.FindGameObjectsWithTag(tag);
        if (tagged.Length == 1 && tagged[0].GetComponent<T>() is T found)
        {
            return found;
        }
        ViewLog.Assert(missing);
        return null;
    }
}
