using Gemhive.Platform.Core;
using pirel;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Base of the item views: finds the sprite and effect registries once by tag and keeps them.</summary>
public class RegistryView : GameBehaviour
{
    public const string SPRITE_REGISTRY_TAG = "SpriteRegistry";
    public const string ANIMATION_REGISTRY_TAG = "AnimationRegistry";

    public static SpriteRegistry? spriteRegistry
    {
        get
        {
            ViewsRun found = ViewsRun.Of(AppFramework.Current);
            if (found.FoundSprites == null || found.FoundSprites.IsDestroyed)
            {
                found.FoundSprites = FindOne<SpriteRegistry>(SPRITE_REGISTRY_TAG, "Could not find SpriteRegistry");
            }
            return found.FoundSprites;
        }
    }

    public static EffectRegistry? animationRegistry
    {
        get
        {
            ViewsRun found = ViewsRun.Of(AppFramework.Current);
            if (found.FoundEffects == null || found.FoundEffects.IsDestroyed)
            {
                found.FoundEffects = FindOne<EffectRegistry>(ANIMATION_REGISTRY_TAG, "Could not find AnimationRegistry");
            }
            return found.FoundEffects;
        }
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

    // the registries found in the application's scene, kept by that application
}
